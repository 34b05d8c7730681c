using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI.Layout;

/// <summary>Marks an element whose scale screens set; it does nothing itself.</summary>
public sealed class ScaleScaler : Behaviour
{
}
