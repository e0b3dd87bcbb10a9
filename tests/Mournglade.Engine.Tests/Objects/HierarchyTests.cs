/*
 * Checks name, path, tag and component look-ups, sibling order and reparenting. Each test builds a
 * small tree inside host.Invoke and queries it through the world's Hierarchy, or through a
 * Transform or GameObject. The two routes differ: Hierarchy.Find skips inactive objects and starts
 * paths at a root, while Transform.Find sees inactive children and starts at its own children.
 * AssertNear also serves TransformTests.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Objects;

public class HierarchyTests
{
    [Fact]
    public void look_ups_by_name_path_and_tag_see_only_active_objects_while_child_look_ups_see_all()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var manager = new GameObject("GameManager");
            var group = new GameObject("SpawnPointGroup", manager.Transform);
            new GameObject("From_ALL", group.Transform) { Tag = "spawn" };
            new GameObject("From_PORTAL", group.Transform) { Tag = "spawn" }.SetActive(false);
        });
        var hierarchy = host.World.Hierarchy;

        Assert.Equal("From_ALL", hierarchy.Find("GameManager/SpawnPointGroup/From_ALL")?.Name);
        Assert.Null(hierarchy.Find("GameManager/SpawnPointGroup/From_PORTAL"));
        Assert.Null(hierarchy.Find("From_PORTAL"));
        // A bare name matches at any depth, but the path below fails because SpawnPointGroup is
        // not a root.
        Assert.Equal("From_ALL", hierarchy.Find("From_ALL")?.Name);
        Assert.Null(hierarchy.Find("SpawnPointGroup/From_ALL"));

        var group = hierarchy.Find("SpawnPointGroup")!.Transform;
        Assert.Equal("From_PORTAL", group.Find("From_PORTAL")?.Name);
        Assert.Equal("From_ALL", hierarchy.Find("GameManager")!.Transform.Find("SpawnPointGroup/From_ALL")?.Name);

        // Both spawn points carry the tag; only the active one counts.
        Assert.Single(hierarchy.FindAllWithTag("spawn"));
        Assert.Equal("From_ALL", hierarchy.FindWithTag("spawn")?.Name);
        Assert.Null(hierarchy.FindWithTag("nobody"));
    }

    [Fact]
    public void look_ups_by_name_path_and_tag_allocate_nothing()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var group = new GameObject("PlayerGroup");
            for (int i = 0; i < 10; i++)
                new GameObject($"Member {i}", group.Transform) { Tag = "character" };
            new GameObject("Phicus", group.Transform) { Tag = "Player" };
        });
        var hierarchy = host.World.Hierarchy;
        // One look-up by name and one by tag before measuring keep first-call costs out of the
        // count.
        hierarchy.Find("Phicus");
        hierarchy.FindWithTag("Player");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Assert.NotNull(hierarchy.Find("PlayerGroup/Phicus"));
            Assert.NotNull(hierarchy.Find("Phicus"));
            Assert.NotNull(hierarchy.FindWithTag("Player"));
            // A miss must be as free of allocations as a hit.
            Assert.Null(hierarchy.Find("PlayerGroup/Eiji"));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void components_are_found_by_their_own_type_a_base_type_or_an_interface()
    {
        using var host = new HeadlessHost();
        var obj = host.Invoke(() =>
        {
            var obj = new GameObject("Holder");
            obj.AddComponent<Derived>();
            new GameObject("Inactive", obj.Transform).AddComponent<Derived>().GameObject.SetActive(false);
            return obj;
        });
        Assert.NotNull(obj!.GetComponent<Derived>());
        Assert.NotNull(obj.GetComponent<Base>());
        Assert.NotNull(obj.GetComponent<IMarker>());
        Assert.NotNull(obj.GetComponent(typeof(Base)));
        // The search includes the object itself: Holder is the single active match, and the
        // inactive child makes the second.
        Assert.Single(obj.GetComponentsInChildren<Base>());
        Assert.Equal(2, obj.GetComponentsInChildren<Base>(includeInactive: true).Count);
        Assert.Single(host.World.Hierarchy.FindObjectsOfType<IMarker>());
        Assert.Equal(2, host.World.Hierarchy.FindObjectsOfType<IMarker>(includeInactive: true).Count);
    }

    [Fact]
    public void children_keep_their_order_and_sibling_index_moves_them()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var parent = new GameObject("Parent").Transform;
            var a = new GameObject("A", parent).Transform;
            new GameObject("B", parent);
            var c = new GameObject("C", parent).Transform;
            c.SetSiblingIndex(0);
            Assert.Equal(["C", "A", "B"], parent.Children.Select(t => t.Name));
            // Moving A to the end closes the gap it leaves, so B drops from index 2 to 1, as the
            // last assertion checks.
            a.SetAsLastSibling();
            Assert.Equal(["C", "B", "A"], parent.Children.Select(t => t.Name));
            Assert.Equal(1, parent.Find("B")!.GetSiblingIndex());
        });
    }

    [Fact]
    public void reparenting_keeps_world_placement_or_local_placement_as_asked()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var parent = new GameObject("Parent").Transform;
            parent.Position = new Vector3(10, 0, 0);
            parent.EulerAngles = new Vector3(0, 90, 0);
            var child = new GameObject("Child").Transform;
            child.Position = new Vector3(1, 2, 3);

            // The world position must not change, so the local position has to be worked out anew
            // against the moved and turned parent.
            child.SetParent(parent, worldPositionStays: true);
            AssertNear(new Vector3(1, 2, 3), child.Position);

            // Without a parent, local and world position are the same, so the next line gives a
            // known start.
            child.SetParent(null);
            child.LocalPosition = new Vector3(1, 2, 3);
            // The local numbers are kept and the world position follows from them: local z points
            // along world x, giving 10 + 3 = 13.
            child.SetParent(parent, worldPositionStays: false);
            // Local (1,2,3) under a parent turned 90 degrees to the right: x becomes -z.
            AssertNear(new Vector3(10 + 3, 2, -1), child.Position);
            Assert.Same(parent, child.Root);
        });
    }

    [Fact]
    public void a_parent_cannot_become_the_child_of_its_own_descendant()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var parent = new GameObject("Parent").Transform;
            var child = new GameObject("Child", parent).Transform;
            // The refused call logs and returns without throwing, and must leave the tree without
            // a cycle.
            parent.SetParent(child);
            Assert.Null(parent.Parent);
        });
        Assert.True(host.LogContains("own descendant"));
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the error of all three axes together and not
    /// of each one.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Derived can be found by three routes: its own type, its base class and this interface.
    /// </summary>
    private interface IMarker;

    private class Base : Component;

    private sealed class Derived : Base, IMarker;
}
