using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI;

/// <summary>
/// A label that pops when its text changes (money and bottle counters): the element's animation plays, and its
/// <see cref="CompletedEvent"/> tells the caller it has finished.
/// </summary>
public sealed class AnimatedText : Behaviour, IUIAnimationEventReceiver
{
    public const string CompletedEvent = "EVENT_AnimationCompleted";

    public Label? label;
    public UIAnimation? anim;

    private Action? onCompleted;

    protected override void Awake() => FindParts();

    // Also at the first use: a screen may set a counter before the label wakes.
    private void FindParts()
    {
        label ??= GameObject.GetComponent<Label>();
        anim ??= GameObject.GetComponent<UIAnimation>();
    }

    /// <summary>Shows <paramref name="txt"/> and plays the pop; <paramref name="onCompleted"/> runs when it ends.</summary>
    public void Animate(string txt, Action? onCompleted)
    {
        FindParts();
        if (label != null) label.Text = txt;
        this.onCompleted = onCompleted;
        // With nothing to play, the pop is over at once; waiting for an end that never comes would strand the caller.
        if (anim is null) EVENT_AnimationCompleted();
        else anim.Play();
    }

    public bool Playing()
    {
        FindParts();
        return anim is { IsPlaying: true };
    }

    public void EVENT_AnimationCompleted()
    {
        var callback = onCompleted;
        onCompleted = null;
        callback?.Invoke();
    }

    public void OnUIAnimationEvent(string name)
    {
        if (name == CompletedEvent) EVENT_AnimationCompleted();
    }
}
