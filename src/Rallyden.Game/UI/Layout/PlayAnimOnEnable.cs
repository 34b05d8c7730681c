using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI.Layout;

/// <summary>Plays its object's animation from the start whenever the object is shown.</summary>
public sealed class PlayAnimOnEnable : Behaviour
{
    protected override void OnEnable() => GameObject.GetComponent<UIAnimation>()?.Play();
}
