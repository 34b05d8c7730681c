using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.State;

namespace Rallyden.Game.UI;

/// <summary>
/// Press feedback: a pressed button shrinks towards <see cref="scaleTarget"/>, a released one snaps there and eases
/// back to full size, in real time. Its clicks play the game's click sound where clicks are heard.
/// </summary>
public sealed class ButtonTween : Behaviour
{
    /// <summary>Scaling stops this close to the goal (squared distance of the scales).</summary>
    public const float SettledDistanceSquared = 1e-10f;

    public float scaleTarget = 0.9f;
    public float scaleSpeed = 20f;

    private Button? button;
    private bool pressed, scaling;

    public bool IsScaling => scaling;

    protected override void Awake()
    {
        button = GameObject.GetComponent<Button>();
        if (button is null) return;
        button.Clicked += PlayClick;
        button.Pressed += OnPressed;
        button.Released += OnReleased;
    }

    protected override void OnDestroy()
    {
        if (button is null) return;
        button.Clicked -= PlayClick;
        button.Pressed -= OnPressed;
        button.Released -= OnReleased;
    }

    protected override void OnEnable() => Transform.LocalScale = Vector3.One;

    private void PlayClick(Button _)
    {
        var state = CommonScript.i;
        if (UIAudioManager.ClickSoundAllowed(state))
            UIAudioManager.Get(World).Play(state!.sndClick, UIAudioManager.ListenerVolume);
    }

    private void OnPressed(Button _)
    {
        pressed = true;
        scaling = true;
    }

    private void OnReleased(Button _)
    {
        Transform.LocalScale = new Vector3(scaleTarget);
        pressed = false;
        scaling = true;
    }

    protected override void Update()
    {
        if (!scaling) return;
        var goal = new Vector3(pressed ? scaleTarget : 1f);
        var scale = Transform.LocalScale;
        scale += (goal - scale) * Math.Clamp(Time.UnscaledDeltaTime * scaleSpeed, 0f, 1f);
        Transform.LocalScale = scale;
        if ((goal - scale).LengthSquared() < SettledDistanceSquared) scaling = false;
    }
}
