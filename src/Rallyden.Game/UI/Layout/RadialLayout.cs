using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI.Layout;

/// <summary>Fans its children out about the view axis, a fixed angle apart.</summary>
public sealed class RadialLayout : Behaviour
{
    public float spaceInAngles = 22.5f;

    /// <summary>Turns child i to i × <see cref="spaceInAngles"/> degrees.</summary>
    public void Order()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).LocalEulerAngles = new Vector3(0f, 0f, i * spaceInAngles);
    }
}
