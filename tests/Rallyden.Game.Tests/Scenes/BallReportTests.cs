/*
 * Launches single shots on a headless match scene and checks, once the ball is dead, what the
 * listeners got: the controller's last message, the calls made on the drill and the clips the
 * audio host played. The table holds one shot per row. The test swaps in a recording drill and a
 * plain text lookup before the launch, because the reports come while the frames run. A separate
 * test keeps the scene's own lookup to check real text.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;
using static Rallyden.Game.State.CommonScript;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>Who hears of a contact: the crowd, the message line and the umpire in a match, the drill in training.</summary>
public sealed class BallReportTests
{
    /// <summary>
    /// Picks the branch that builds a plain match; it is never passed on as a training type.
    /// </summary>
    private const int NoDrill = -1;
    private static readonly Vector3 UserBaseline = new(0f, 1f, -11.5f);
    private static readonly Vector3 ServeSpot = new(-2f, 2.6f, -12.2f);
    private static readonly Vector3 Wide = new(-4.7f, 0, 8f);
    private static readonly Vector3 Deep = new(1.5f, 0, 9f);
    private static readonly Vector3 Short = new(1.5f, 0, 3f);
    private static readonly Vector3 LongServe = new(1.6f, 0, 7.6f);
    private static readonly Vector3 NetFromBaseline = new(0.3f, 0, 4f);

    /// <summary>
    /// The last column is the drill's calls joined by commas in the order they came, so "anim
    /// trainingTarget2Miss, retry" fails if retry comes first or anything else is called. An empty
    /// string demands silence.
    /// </summary>
    public static TheoryData<string, int, Vector3, Vector3, float, bool, string, string> Contacts => new()
    {
        // label, drill, from, landing, peak, serve, message shown, what the drill is told
        { "rally ball out in a match", NoDrill, UserBaseline, Wide, 2f, false, "<OUT>", "" },
        { "serve out in a match", NoDrill, ServeSpot, LongServe, 2.6f, true, "", "" },
        { "rally ball out in the accuracy drill", TRAINING_ACCURACY, UserBaseline, Wide, 2f, false, "", "anim trainingTarget2Miss, retry" },
        { "rally ball out in the return drill", TRAINING_ONBOARD_RETURN, UserBaseline, Wide, 2f, false, "", "retry" },
        { "serve out in the power drill", TRAINING_POWER, ServeSpot, LongServe, 2.6f, true, "<OUT>", "anim trainingTarget2Miss" },
        { "serve out in the serve drill", TRAINING_ONBOARD_SERVE, ServeSpot, LongServe, 2.6f, true, "<OUT>", "" },
        { "rally ball in in the accuracy drill", TRAINING_ACCURACY, UserBaseline, Deep, 2f, false, "<PERFECT>", "next" },
        { "rally ball in in the serve drill", TRAINING_ONBOARD_SERVE, UserBaseline, Deep, 2f, false, "", "next" },
        { "rally ball in, not returned, in the return drill", TRAINING_ONBOARD_RETURN, UserBaseline, Short, 2f, false, "", "anim trainingTarget2Miss, retry" },
        { "rally ball into the net in the accuracy drill", TRAINING_ACCURACY, new Vector3(0, 0.9f, -11f), NetFromBaseline, 0.7f, false, "", "retry" },
        { "rally ball into the net in the power drill", TRAINING_POWER, new Vector3(0, 0.9f, -11f), NetFromBaseline, 0.7f, false, "", "" },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_is_reported_to_whoever_must_react(string label, int drill, Vector3 from, Vector3 to, float peak, bool serve, string message, string drillHears)
    {
        using var scene = drill == NoDrill ? MatchScene.Create() : MatchScene.Create(training: true, trainingType: drill);
        var heard = new DrillRecorder();
        scene.Gc.drill = heard;
        // Hands back the key itself in angle brackets, so the message shows which key was looked
        // up, whatever a language writes for it.
        scene.Gc.textLookup = key => $"<{key}>";
        var rect = serve ? RECT_PLAYER_SERVE_RIGHT : RECT_PLAYER;
        // In a drill the rectangle is the drill's; the match's own rectangles stand in for it here.
        scene.Launch(from, to, peak, serve ? BallType.SERVE : BallType.FOREHAND, rect);
        // Every one of these ends with a dead ball; what follows it is heard in the same frame.
        Assert.True(scene.Host.RunUntil(() => scene.Ball.interrupted, 600), $"{label}: the ball never went dead");

        Assert.True(message == scene.Gc.lastGameMessage, $"{label}: message '{scene.Gc.lastGameMessage}'");
        Assert.True(drillHears == string.Join(", ", heard.Calls), $"{label}: the drill heard '{string.Join(", ", heard.Calls)}'");
        var played = scene.Host.Audio.Played.Select(p => (p.Clip, p.Volume)).ToArray();
        var outCall = scene.Gc.refereeVoice[GameController.SND_OUT].Name;
        // The umpire's call belongs to one row alone. The comparison is on the label's text, so
        // rewording that row means changing it here and in the crowd check below.
        Assert.Equal(label == "rally ball out in a match", played.Any(p => p.Clip == outCall));
        Assert.Equal(label == "rally ball out in a match", played.Contains((scene.Gc.sndCrowd[0].Name, 0.1f)));
        // Rows whose drill calls begin with an animation must also play the target clip at exactly
        // 0.8; rows that hear only "next" or "retry", or nothing, must not.
        Assert.Equal(drillHears.StartsWith("anim"), played.Contains((scene.Gc.sndTarget[1].Name, 0.8f)));
    }

    /// <summary>
    /// Leaves the scene's own text lookup in place, so the ball that gives the bracketed key in the
    /// table gives "Out" here.
    /// </summary>
    [Fact]
    public void The_out_message_is_the_text_of_the_players_language()
    {
        using var scene = MatchScene.Create();
        scene.Launch(UserBaseline, Wide, 2f, BallType.FOREHAND, RECT_PLAYER);
        Assert.True(scene.Host.RunUntil(() => scene.Ball.interrupted, 600), "the ball never went dead");
        Assert.Equal("Out", scene.Gc.lastGameMessage);
    }

    private sealed class DrillRecorder : ITrainingDrill
    {
        public List<string> Calls { get; } = new();
        public void RetryTrainingTarget() => Calls.Add("retry");
        public void SetNextTrainingTarget() => Calls.Add("next");
        public void PlayTargetAnim(string name) => Calls.Add("anim " + name);
    }
}
