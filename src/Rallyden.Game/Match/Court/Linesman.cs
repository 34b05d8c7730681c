using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

public sealed class Linesman : Behaviour
{
    public const int STATE_STAND = 0;
    public const int STATE_FOCUS = 20;
}
