/*
 * Checks the table that gives physics layers their names and indices, and the bit masks built from
 * it for ray casts. A world starts with four named layers and can register more for itself; an
 * index or name already in use for something else is refused, as is an index outside 0 to 31.
 * Layer n is bit n of a mask.
 */
using System.Numerics;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Physics;

public class PhysicsLayersTests
{
    private readonly PhysicsWorld physics = Hosts.New().World.Physics;

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("ground", 8)]
    [InlineData("net", 9)]
    [InlineData("trainingTarget", 10)]
    [InlineData("Ground", -1)] // names are exact
    [InlineData("water", -1)]
    public void The_fixed_layers_have_their_indices(string name, int index)
    {
        Assert.Equal(index, physics.LayerIndex(name));
        // An unknown name gives -1, which has no name to look up in return.
        if (index >= 0) Assert.Equal(name, physics.Layers.NameOf(index));
    }

    [Fact]
    public void A_mask_has_one_bit_per_named_layer()
    {
        Assert.Equal((1 << 8) | (1 << 9), physics.GetMask("ground", "net"));
        Assert.Equal(1 << 10, physics.GetMask("trainingTarget"));
        Assert.Equal(1, physics.GetMask("Default"));
        // No names give an empty mask, not one that lets all layers through.
        Assert.Equal(0, physics.GetMask());
    }

    [Fact]
    public void A_misspelt_layer_in_a_mask_is_reported_by_name()
    {
        // The valid "net" does not save the call: one unknown name fails it, and no partial mask
        // is returned.
        var error = Assert.Throws<ArgumentException>(() => physics.GetMask("net", "gound"));
        Assert.Contains("'gound'", error.Message);
    }

    [Fact]
    public void More_layers_can_be_named_for_one_world_only()
    {
        physics.Layers.Register(11, "ball");
        physics.Layers.Register(11, "ball"); // the same naming again is harmless

        Assert.Equal(11, physics.LayerIndex("ball"));
        Assert.Equal(1 << 11, physics.GetMask("ball"));
        // A newly made world does not know the name, so the table belongs to the world and is not
        // static.
        Assert.Equal(-1, Hosts.New().World.Physics.LayerIndex("ball"));
    }

    [Theory]
    [InlineData(8, "other")]   // a taken index
    [InlineData(12, "net")]    // a taken name
    [InlineData(32, "far")]
    [InlineData(-1, "below")]
    [InlineData(12, "")]
    public void Naming_that_would_change_a_mask_is_refused(int index, string name)
    {
        var error = Record.Exception(() => physics.Layers.Register(index, name));
        // Either exception type will do. A null error means the naming was accepted, and the
        // message then says so.
        Assert.True(error is ArgumentException or InvalidOperationException, $"unexpected outcome: {error?.GetType().Name ?? "accepted"}");
        // A refused naming must leave the existing entries as they were.
        Assert.Equal(9, physics.LayerIndex("net"));
        Assert.Equal("ground", physics.Layers.NameOf(8));
    }

    [Fact]
    public void Colliders_on_layers_outside_0_to_31_are_never_hit()
    {
        // Layer 40 would alias layer 8 if the shift were left to wrap.
        var world = Hosts.New().World;
        // C# uses only the low five bits of an int shift count, and 40 & 31 is 8. The box lies
        // straight in the ray's path, so only its layer can make the cast miss.
        world.Box(new Vector3(0, 0, 5), Vector3.One, layer: 40);
        Assert.False(world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, layerMask: 1 << 8));
    }
}
