/*
 * Checks that the built player figure and its animator controller offer what the player's logic
 * relies on. Structural tests look up objects by path, name and parent, and compare racket parts
 * with the chosen look. Animation tests set ShotHeight and a state code on a fixture, run it
 * briefly and read the current state or the hit point. Others inspect the controller's states
 * directly or measure allocations while the figure runs.
 */
using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes.Figures.Player;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>The figure has the parts the player's logic and the racket model look for, and the controller has a state for every code.</summary>
public sealed class PlayerFigureBuildTests
{
    [Fact]
    public void Player_logic_finds_the_animator_shadow_and_hip_bone()
    {
        var f = new PlayerFigureFixture();
        var player = f.Root.AddComponent<PlayerController>();
        // The controller fills its animator, shadow and hipBone fields when it starts, which takes
        // a step; read earlier, they would not be set.
        f.Host.Step();
        Assert.Same(f.Animator, player.animator);
        Assert.Same(f.Figure.Shadow, player.shadow);
        Assert.Same(f.Root.Transform.Find(PlayerBones.HipPath), player.hipBone);
        Assert.Same(f.Animator.GameObject, f.Root);
    }

    [Fact]
    public void Armature_is_the_first_child_and_carries_the_hands_points()
    {
        var f = new PlayerFigureFixture();
        // The position among the children matters here, not just the name, so nothing may be added
        // to the root ahead of the armature.
        Assert.Same(f.Figure.Armature, f.Root.Transform.GetChild(0));
        Assert.Equal(PlayerBones.Armature, f.Figure.Armature.GameObject.Name);
        Assert.Equal("hitPoint", f.Figure.HitPoint.GameObject.Name);
        Assert.Same(f.Figure.RacketTrail, f.Figure.HitPoint.GameObject.GetComponent<TrailRenderer>());
        Assert.False(f.Figure.RacketTrail.Visible);
        Assert.Equal("attachPoint", f.Figure.AttachPoint.GameObject.Name);
        // Parent is the direct parent, so an extra object between the hand and its point fails
        // here even if the point still follows the hand.
        Assert.Same(f.Root.Transform.Find(PlayerBones.LeftHandPath), f.Figure.AttachPoint.Parent);
        Assert.Same(f.Root.Transform.Find(PlayerBones.RightHandPath), f.Figure.Racket.Parent);
    }

    [Fact]
    public void Shadow_is_a_flat_dark_unlit_disc_that_casts_none()
    {
        var r = new PlayerFigureFixture().Figure.Shadow.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveMesh.Disc, r.Mesh);
        Assert.True(r.Unlit);
        Assert.False(r.CastShadow);
        Assert.True(r.Color.R + r.Color.G + r.Color.B < 0.3f);
    }

    [Fact]
    public void Racket_has_its_frame_strings_one_grip_and_one_dampener()
    {
        // Grip and dampener get different numbers, so that mixing up the two choices would show.
        var look = PlayerLook.Default with { Grip = 2, Dampener = 1, RacketFrame = Color.Blue };
        var f = new PlayerFigureFixture();
        var root = f.Host.World.CreateObject("Other");
        var racket = PlayerFigureBuilder.Build(f.Host.World, root, look).Racket;

        // Looks at direct children whose names contain "racket" in any case. The strings hang
        // below the frame, so they are not held to the frame's colour.
        var frameParts = racket.Children.Where(c => c.GameObject.Name.Contains("racket", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(frameParts.Count >= 3);
        Assert.All(frameParts, p => Assert.Equal(Color.Blue, p.GameObject.GetComponent<MeshRenderer>()!.Color));
        var frame = racket.Find("racket_frame")!;
        Assert.NotNull(frame.Find("Strings")!.GameObject.GetComponent<MeshRenderer>());
        Assert.NotNull(frame.Find("Strings/Strings")!.GameObject.GetComponent<MeshRenderer>());

        var grips = racket.Find("uchiti")!.Children;
        Assert.True(grips.Count > 1);
        // Collects the indices of the active grips. Exactly index 2 must remain, so a second
        // visible grip fails just as a wrong one does.
        Assert.Equal([2], grips.Select((g, i) => (g, i)).Where(x => x.g.GameObject.ActiveSelf).Select(x => x.i));
        var dampeners = racket.Find("dampeners")!.Children;
        Assert.Equal([1], dampeners.Select((d, i) => (d, i)).Where(x => x.d.GameObject.ActiveSelf).Select(x => x.i));
    }

    [Fact]
    public void The_racket_head_is_round_its_rim_never_strays_from_the_oval()
    {
        var f = new PlayerFigureFixture();
        var racket = f.Figure.Racket;
        var centre = HandPoints.GripToStrings;
        var rim = racket.Children.Where(c => c.GameObject.Name.StartsWith("racket_rim_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(rim);
        foreach (var bar in rim)
        {
            // The middle of a straight bar is where a polygon strays furthest inside its oval (over 12 mm for eight bars).
            var p = bar.LocalPosition;
            var x = p.X / RacketBuilder.HeadHalfWidth;
            var y = (p.Y - centre) / RacketBuilder.HeadHalfLength;
            // Dividing by the half axes turns the oval into a circle of radius 1, so the distance
            // from its centre shows how far in the bar lies. Multiplying by the half length brings
            // that back to a length: a bar middle at radius 0.98 lies 2% of HeadHalfLength inside.
            var inside = (1f - MathF.Sqrt(x * x + y * y)) * RacketBuilder.HeadHalfLength;
            Assert.True(inside < 0.004f, $"{bar.GameObject.Name} lies {inside * 1000f:F1} mm inside the oval");
        }
    }

    [Fact]
    public void Figure_stands_about_1_85_m_tall_with_feet_on_the_ground()
    {
        var f = new PlayerFigureFixture();
        f.SetState(PlayerController.PAS_IDLE);
        f.Run(0.5f);
        var renderers = new List<MeshRenderer>();
        f.Figure.Armature.GameObject.GetComponentsInChildren(renderers, includeInactive: false);
        float top = float.MinValue, bottom = float.MaxValue;
        // Head and soles are enough for the full height. Half the y scale is used as half the
        // part's height, so a sole of scale 0.04 centred at 0.02 touches the ground at 0.
        foreach (var r in renderers.Where(r => r.GameObject.Name.EndsWith("Cap") || r.GameObject.Name.EndsWith("Skull") || r.GameObject.Name.EndsWith("Sole")))
        {
            var t = r.Transform;
            var halfY = t.LossyScale.Y / 2f;
            top = MathF.Max(top, t.Position.Y + halfY);
            bottom = MathF.Min(bottom, t.Position.Y - halfY);
        }
        Assert.InRange(top, 1.75f, 1.95f);
        Assert.InRange(bottom, -0.03f, 0.03f);
    }

    /// <summary>
    /// Each row gives a state code, the ShotHeight band and the state expected. Bands 0, 1 and 2
    /// lead to Low, Medium and High; rows whose state has no height variant pass 1.
    /// </summary>
    public static TheoryData<int, int, string> StateCodes() => new()
    {
        { PlayerController.PAS_IDLE, 1, PlayerAnimations.IdleState },
        { PlayerController.PAS_MOVE, 1, LocomotionClips.StateName },
        { PlayerController.PAS_SERVE_PREPARE, 1, PlayerAnimations.ServePrepareState },
        { PlayerController.PAS_SERVE_START, 1, PlayerAnimations.ServeState },
        { PlayerController.PAS_FH_LONG, 0, "FH Long Low" },
        { PlayerController.PAS_FH_LONG, 2, "FH Long High" },
        { PlayerController.PAS_FH_SHORT, 1, "FH Short Medium" },
        { PlayerController.PAS_FH_NET_SHORT, 2, "FH Net High" },
        { PlayerController.PAS_BH_LONG, 1, "BH Long Medium" },
        { PlayerController.PAS_BH_SHORT, 0, "BH Short Low" },
        { PlayerController.PAS_BH_NET_SHORT, 1, "BH Net Medium" },
        { PlayerController.PAS_FH_RDY, 1, "FH Ready" },
        { PlayerController.PAS_BH_RDY, 1, "BH Ready" },
        { PlayerController.PAS_FH_MISS, 1, "FH Miss" },
        { PlayerController.PAS_BH_MISS, 1, "BH Miss" },
        { PlayerController.PAS_FH_DENY, 1, "FH Deny" },
        { PlayerController.PAS_BH_DENY, 1, "BH Deny" },
        { PlayerController.PAS_FH_POINT, 1, PlayerAnimations.LetItGoState },
        { PlayerController.PAS_FH_RECOVER, 1, "FH Recover" },
        { PlayerController.PAS_BH_RECOVER, 1, "BH Recover" },
        { PlayerController.PAS_CELEBRATE, 1, "Celebrate" },
        { PlayerController.PAS_DISSAPOINT, 1, "Disappoint" },
        // A band outside LOW and HIGH plays the MEDIUM clip.
        { PlayerController.PAS_FH_SHORT, 3, "FH Short Medium" },
    };

    [Theory]
    [MemberData(nameof(StateCodes))]
    public void Each_code_enters_its_state(int code, int band, string state)
    {
        var f = new PlayerFigureFixture();
        // Starts from a different state than the one tested, so that a code which leads nowhere
        // cannot pass. Idle is the usual start, and Move stands in when Idle itself is tested.
        f.SetState(code == PlayerController.PAS_IDLE ? PlayerController.PAS_MOVE : PlayerController.PAS_IDLE);
        f.Run(0.3f);
        // The band must be set before the code, because entering the stroke chooses the variant.
        f.Animator.SetInteger(PlayerAnimations.ShotHeight, band);
        f.SetState(code);
        f.Run(0.3f);
        Assert.Equal(state, f.Animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Long_strokes_step_and_are_tagged_to_use_their_root_the_others_not()
    {
        var controller = PlayerAnimations.CreateController();
        foreach (var s in controller.States)
        {
            var isLong = s.Name.Contains("Long");
            // The name decides the expected tag: "Long" anywhere in it requires UseRootTag, the
            // move state requires MoveTag, and the rest must have none. A new state with "Long" in
            // its name falls under this rule as well.
            Assert.Equal(isLong ? PlayerAnimations.UseRootTag : s.Name == LocomotionClips.StateName ? PlayerAnimations.MoveTag : "", s.Tag);
        }
    }

    [Fact]
    public void The_two_handed_switch_plays_the_two_handed_net_backhand()
    {
        var f = new PlayerFigureFixture();
        f.Animator.SetBool(PlayerAnimations.TwoHandedBackhand, true);
        f.Animator.SetInteger(PlayerAnimations.ShotHeight, 1);
        f.SetState(PlayerController.PAS_BH_NET_SHORT);
        // The run length also fixes the moment of the swing at which the hit point is measured
        // below, so changing it changes the distance.
        f.Run(0.42f);
        Assert.Equal("2H BH Net Medium", f.Animator.GetCurrentAnimatorStateInfo().Name);
        // Row 1 of the table matches the ShotHeight of 1 set above. The offset is negated because
        // the backhand ball is on the -x side.
        var ball = new Vector3(-StrokeTables.TwoHandedBackhands()[1].xOff, 0.95f, 0f);
        Assert.True(Vector3.Distance(f.HitPointFrom(Vector3.Zero), ball) < 0.35f);
    }

    [Fact]
    public void Posing_allocates_nothing_once_running()
    {
        var f = new PlayerFigureFixture();
        f.SetState(PlayerController.PAS_MOVE);
        // Partial values on both axes keep the move state blending while allocations are counted,
        // instead of resting on a single direction.
        f.Animator.SetFloat(PlayerAnimations.InputMagnitude, 0.8f);
        f.Animator.SetFloat(PlayerAnimations.InputX, 0.5f);
        f.Animator.SetFloat(PlayerAnimations.InputY, 0.5f);
        Assert.Equal(0, Rallyden.Engine.Hosting.AllocationProbe.SteadyStateBytes(() => f.Run(0.5f)));
    }
}
