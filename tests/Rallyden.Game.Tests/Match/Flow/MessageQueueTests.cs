/*
 * Checks that messages queued in the same frame take turns on the match's message label, by
 * sampling the label each frame and timing each change of text.
 */
namespace Rallyden.Game.Tests.Match.Flow;

public sealed class MessageQueueTests
{
    [Fact]
    public void Three_messages_queued_in_one_frame_are_shown_one_after_another_each_for_a_second()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        var gc = m.Gc;
        var label = gc.messageLabel!;
        var panel = gc.messageBg!.GameObject;
        gc.SetGameMessage("POINT FEJ");
        gc.SetGameMessage("GAME FEJ");
        gc.SetGameMessage("SET FEJ");
        var shown = new List<(string Text, float From, float To)>();
        string? current = null;
        var since = 0f;
        for (var i = 0; i < 60 * 8 && (shown.Count < 3); i++)
        {
            m.Host.Step();
            var now = m.Host.World.Time.Time;
            // A hidden panel counts as null, so the gap between two messages ends the first one's
            // time.
            var text = panel.ActiveSelf ? label.Text : null;
            if (text == current) continue;
            // A message is recorded only once it gives way, so the loop runs on until the third
            // has been hidden.
            if (current != null) shown.Add((current, since, now));
            current = text;
            since = now;
        }
        Assert.Equal(["POINT FEJ", "GAME FEJ", "SET FEJ"], shown.Select(s => s.Text));
        // Up for its second, then the hide and a moment's gap.
        Assert.All(shown, s => Assert.InRange(s.To - s.From, 1f, 1f + gc.messageBg.duration + 0.2f));
        Assert.Empty(gc.listMessageTxt);
    }
}
