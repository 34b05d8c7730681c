using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI.Layout;

/// <summary>Points screens at the label that belongs to this element; it does nothing itself.</summary>
public sealed class TextParent : Behaviour
{
    public Label? text;
}
