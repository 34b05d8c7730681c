using Rallyden.Engine.Animation;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>The parts of a built player figure that the player's logic drives or reads.</summary>
public sealed record PlayerFigure(
    Animator Animator,
    Transform HitPoint,
    Transform AttachPoint,
    TrailRenderer RacketTrail,
    Transform Shadow,
    Transform Armature,
    Transform Racket)
{
    /// <summary>
    /// Mirrors the figure for a left-handed player: the model (the root's first child, the armature with every
    /// shape, the racket and the ball hand) gets a negated x scale. Clips stay as they are; the player's logic
    /// mirrors their root motion.
    /// </summary>
    public void SetLeftHanded(bool leftHanded)
    {
        var s = Armature.LocalScale;
        Armature.LocalScale = s with { X = leftHanded ? -MathF.Abs(s.X) : MathF.Abs(s.X) };
    }

    public bool IsLeftHanded => Armature.LocalScale.X < 0f;
}
