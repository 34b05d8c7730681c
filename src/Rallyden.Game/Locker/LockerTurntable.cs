using System.Numerics;
using Rallyden.Engine.Input;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.State;

namespace Rallyden.Game.Locker;

/// <summary>
/// Turns a player figure slowly and changes who wears it: first the user in the stored look with the equipped
/// racket, then each roster opponent as the match dresses them (arrow keys step, or by itself every few seconds).
/// </summary>
public sealed class LockerTurntable : Behaviour
{
    public const float DegreesPerSecond = 40f;
    public const float SecondsPerLook = 2.5f;

    public PlayerVisual? visual;
    public Racket? racket;
    public Transform? figure;
    /// <summary>Steps to the next look by itself.</summary>
    public bool cycle;

    /// <summary>-1 the user, else the roster index dressed.</summary>
    public int Showing { get; private set; } = -1;

    private float angle;
    private float shownFor;

    protected override void Start() => Show(-1);

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        if (figure != null) figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        shownFor += Time.DeltaTime;
        if (Input.GetKeyDown(Key.Right) || (cycle && shownFor >= SecondsPerLook)) Show(Next(1));
        else if (Input.GetKeyDown(Key.Left)) Show(Next(-1));
    }

    private int Next(int step)
    {
        var count = CommonScript.i?.uniquePlayers.Length ?? 0;
        // -1 (the user) and the roster indices form one ring.
        return ((Showing + 1 + step) % (count + 1) + count + 1) % (count + 1) - 1;
    }

    /// <summary>Dresses the figure as the user (-1) or as roster opponent <paramref name="index"/>.</summary>
    public void Show(int index)
    {
        shownFor = 0f;
        Showing = index;
        var common = CommonScript.i;
        if (visual is null || common is null) return;
        if (index < 0)
        {
            visual.DressAsUser(common);
            racket?.SetStats(common.gripSelected, common.frameSelected, common.stringsSelected, common.dampenerSelected);
            World.Log.Info($"locker: {common.player.forename} {common.player.surename}, the stored look");
            return;
        }
        var opponent = common.uniquePlayers[index];
        visual.GenerateRandomVisual(opponent.race);
        World.Log.Info($"locker: {opponent.forename} {opponent.surename}, race {opponent.race}");
    }
}
