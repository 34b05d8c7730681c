/*
 * Checks that walking a transform's children and an object's components with foreach allocates
 * nothing on the heap, and that adding a child during such a walk throws.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Scene;

public sealed class ListViewTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();

    [Fact]
    public void Walking_children_and_components_allocates_nothing()
    {
        var root = host.World.CreateObject("root");
        for (var i = 0; i < 3; i++) host.World.CreateObject($"child{i}", root).AddComponent<MeshRenderer>();
        root.AddComponent<MeshRenderer>();

        int Walk()
        {
            var n = 0;
            foreach (var child in root.Transform.Children)
                foreach (var _ in child.GameObject.Components) n++;
            foreach (var _ in root.Components) n++;
            return n;
        }

        // The first call is a warm-up: compiling the method and any one-time set-up may allocate,
        // and that must fall outside the measured call.
        Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var counted = Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each child adds one component, its MeshRenderer. The count proves that the measured walk
        // visited everything and was not free just because it was empty.
        Assert.Equal(root.Components.Count + 3, counted);
    }

    [Fact]
    public void Changing_a_list_while_walking_it_is_refused_as_before()
    {
        var root = host.World.CreateObject("root");
        host.World.CreateObject("child", root);
        // Each pass adds another child, so without the exception the walk might never reach an
        // end.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in root.Transform.Children) host.World.CreateObject("late", root);
        });
    }
}
