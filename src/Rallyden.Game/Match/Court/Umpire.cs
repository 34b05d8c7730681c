using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

public sealed class Umpire : Behaviour
{
    public void Speak(float duration) { _ = duration; }
}
