using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Match;

// The queue of short messages ("POINT KOZ", "FAULT", "OUT") shown one after another.
public sealed partial class GameController
{
    public const float MessageGap = 0.1f;

    /// <summary>Messages waiting; the first is the one on screen.</summary>
    public readonly List<string> listMessageTxt = new(8);
    /// <summary>Seconds of game time a message stays before it starts to hide.</summary>
    public float messageShowDuration = 1f;
    /// <summary>Time the current message has been up.</summary>
    public float messageDuration;
    public AnimatedUI? messageBg, messageTxt;
    public Label? messageLabel;

    private void ShowFirstMessage()
    {
        if (messageLabel != null) messageLabel.Text = listMessageTxt[0];
        // The background first: the text lies under it and wakes only once it is active.
        messageBg?.Show();
        messageTxt?.Show();
    }

    /// <summary>Each message holds for its time, hides, and the next follows the hide by a moment.</summary>
    private void UpdateGameMessage()
    {
        if (messageBg is null || listMessageTxt.Count == 0) return;
        var bg = messageBg.GameObject;
        if (!bg.ActiveSelf) return;
        if (messageDuration < messageShowDuration)
        {
            messageDuration += Time.DeltaTime;
            if (messageDuration < messageShowDuration) return;
            messageBg.Hide();
            messageTxt?.Hide();
            return;
        }
        messageDuration += Time.DeltaTime;
        if (messageDuration < messageShowDuration + messageBg.duration + MessageGap) return;
        messageDuration = 0f;
        bg.SetActive(false);
        messageTxt?.GameObject.SetActive(false);
        listMessageTxt.RemoveAt(0);
        if (listMessageTxt.Count > 0) ShowFirstMessage();
    }
}
