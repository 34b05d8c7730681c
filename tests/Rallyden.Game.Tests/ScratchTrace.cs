/*
 * Lets the bot play the rally scene from a fixed seed and writes a text trace of both players and
 * the ball to a file. Lines are gathered in memory, with rally endings put between the regular
 * snapshots as they happen, and are written only after the loop, so an exception on the way leaves
 * no new trace. It asserts nothing and fails only when something throws.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Game.Scenes;

namespace Rallyden.Game.Tests;

public class ScratchTrace
{
    [Fact]
    public void Trace()
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 5 });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Rally, Autoplay = true });
        var gc = host.World.FindComponent<Rallyden.Game.Match.GameController>()!;
        var lines = new List<string>();
        gc.RallyEnded += c => lines.Add($"   ENDED {c} at {host.World.Time.Time:0.00}");
        // 60 * 40 is 2400 frames, and a snapshot on every fifteenth makes 160 of them.
        for (var i = 0; i < 60 * 40; i++)
        {
            host.Step();
            if (i % 15 == 0)
            {
                var u = gc.player!; var a = gc.playerAI!; var b = gc.ball!;
                var ui = u.animator!.GetCurrentAnimatorStateInfo(); var ai = a.animator!.GetCurrentAnimatorStateInfo();
                lines.Add($"{host.World.Time.Time:0.00} srv={gc.servingPlayer} side={gc.servingSide} int={gc.gameInterrupted} | U st={u.playerState} pas={u.playerAnimState} anim={ui.Name}:{ui.NormalizedTime:0.00} pos={u.Transform.Position:0.0} tgt={u.isTargetSet} sw={u.swipePoints.Count} valid={u.isValidSwipe()} shot={u.shotAnim?.animID} canPlay={u.canPlay} poss={u.shotPossible} den={u.shotDenied} | A st={a.playerState} pas={a.playerAnimState} anim={ai.Name}:{ai.NormalizedTime:0.00} pos={a.Transform.Position:0.0} tgt={a.isTargetSet} shot={a.shotAnim?.animID} canPlay={a.canPlay} | ball {b.ballType} sim={b.simulateBall} int={b.interrupted} p={b.Transform.Position:0.0} c={b.contacts}");
            }
        }
        File.WriteAllLines("/tmp/trace.txt", lines);
    }
}
