using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI.Layout;

/// <summary>Removes its object as soon as it is created: a placeholder that only helps while building a screen.</summary>
public sealed class DestroyOnAwake : Behaviour
{
    protected override void Awake() => World.Destroy(GameObject);
}
