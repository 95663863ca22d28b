/*
 * Checks how paths depend on links and on areas that come and go. Tests build a scene, ask
 * NavScene.Path for a route and read its status, corners or length; PathPartial stands for a goal
 * that lies on the mesh but can't be reached. Several of them query the same scene again after a
 * toggle, with no explicit rebuild in between, so a change to a link or source must show in the
 * next query. FloorAndBed supplies the shared scene where the link is the sole way up.
 */
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

public class LinkTests
{
    static readonly Vector3 onFloor = new(1, 0, 2);
    /// <summary>
    /// The centre of the bed's top, which spans x 5 to 7 and z 1 to 3 at height 0.6.
    /// </summary>
    static readonly Vector3 onBed = new(6, 0.6f, 2);

    /// <summary>A floor with a bed (too high to step onto) and a jump link from the floor beside it onto its top.</summary>
    static NavMeshLink FloorAndBed(bool bidirectional = true)
    {
        NavScene.Surface();
        NavScene.Floor(0, 0, 8, 4);
        NavScene.Box("Bed", new Vector3(5, 0, 1), new Vector3(7, 0.6f, 3), walkable: true);
        return NavScene.Link(new Vector3(4.5f, 0, 2), new Vector3(5.5f, 0.6f, 2), bidirectional);
    }

    [Fact]
    public void A_path_onto_a_raised_bed_crosses_the_link_between_its_snapped_ends()
    {
        using var host = new HeadlessHost();
        FloorAndBed();

        var path = NavScene.Path(onFloor, onBed);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var c = path.corners;
        // Start, link start, link end and goal. All four lie on z = 2, yet the link's ends must
        // stay as corners and not be merged into a straight run.
        Assert.Equal(4, c.Length);
        // The link's start snaps to the floor's edge 0.3 m before the bed, its end onto the bed's eroded top.
        Assert.Equal(new Vector3(4.5f, 0, 2), c[1]);
        Assert.Equal(new Vector3(5.5f, 0.6f, 2), c[2]);
    }

    [Fact]
    public void Switching_a_link_off_or_deactivating_its_object_cuts_the_path_and_switching_it_on_restores_it()
    {
        using var host = new HeadlessHost();
        var link = FloorAndBed();
        Assert.Equal(NavMeshPathStatus.PathComplete, NavScene.Path(onFloor, onBed).status);

        link.activated = false;
        Assert.Equal(NavMeshPathStatus.PathPartial, NavScene.Path(onFloor, onBed).status);
        link.activated = true;
        Assert.Equal(NavMeshPathStatus.PathComplete, NavScene.Path(onFloor, onBed).status);

        // The second way to disable the same link: its activated flag stays true here, and the
        // inactive object alone must cut the path.
        link.gameObject.SetActive(false);
        Assert.Equal(NavMeshPathStatus.PathPartial, NavScene.Path(onFloor, onBed).status);
        link.gameObject.SetActive(true);
        Assert.Equal(NavMeshPathStatus.PathComplete, NavScene.Path(onFloor, onBed).status);
    }

    [Fact]
    public void A_one_way_link_is_only_crossed_from_start_to_end()
    {
        using var host = new HeadlessHost();
        FloorAndBed(bidirectional: false);

        Assert.Equal(NavMeshPathStatus.PathComplete, NavScene.Path(onFloor, onBed).status);
        // The bed has no other way down, and the forward query above proved the link works, so a
        // partial path here comes from direction alone.
        Assert.Equal(NavMeshPathStatus.PathPartial, NavScene.Path(onBed, onFloor).status);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(40f, false)]
    public void A_costly_link_loses_to_a_walk_around(float costModifier, bool usesLink)
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        // A U of floor: two arms joined at the far end, and a jump across the gap near the start.
        NavScene.Floor(0, 0, 2, 10);
        NavScene.Floor(3, 0, 5, 10);
        NavScene.Floor(0, 10, 5, 12);
        // The ends sit on the mesh borders either side of the gap: 2 - 0.3 = 1.7 and 3 + 0.3 =
        // 3.3.
        var link = NavScene.Link(new Vector3(1.7f, 0, 1), new Vector3(3.3f, 0, 1));
        link.costModifier = costModifier;

        var path = NavScene.Path(new Vector3(1, 0, 1), new Vector3(4, 0, 1));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Length tells the routes apart. Over the link it is about 3 m (x 1 to 4), while the walk
        // round goes from z = 1 past z = 10 and back, more than 18 m, so 5 separates them clearly.
        Assert.Equal(usesLink, path.length < 5f);
    }

    [Fact]
    public void A_link_whose_end_is_far_from_the_mesh_is_unused_and_reported()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        FloorAndBed();
        var stray = NavScene.Link(new Vector3(4.5f, 0, 2), new Vector3(6, 3, 2));
        // Renamed after creation, so the warning matches below only if it reads the name when it
        // is raised, after this line.
        stray.name = "Stray";

        var links = new List<NavMeshDebugLink>();
        NavMeshDebug.GetLinks(links);

        Assert.Equal(2, links.Count);
        // The unusable link is still listed, in creation order, so index 1 is the stray one. Its
        // start equals the good link's start; its end hangs 2.4 m above the bed's top.
        Assert.False(links[1].connected);
        Assert.Contains(warnings, w => w.Contains("Stray") && w.Contains("end"));
    }

    [Fact]
    public void An_area_joins_the_mesh_only_while_its_helper_object_is_active()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 5, 5);
        NavScene.Floor(6, 0, 11, 5);
        // Bridges the 1 m gap between the floors, overlapping each by 0.1 m. Being 1 m wide, it
        // keeps a 0.4 m lane after 0.3 m is taken off both sides.
        var helper = NavScene.Floor(4.9f, 2, 6.1f, 3);
        helper.gameObject.SetActive(false);
        var inside = new Vector3(9, 0, 2.5f);

        Assert.Equal(NavMeshPathStatus.PathPartial, NavScene.Path(new Vector3(1, 0, 2.5f), inside).status);
        helper.gameObject.SetActive(true);
        Assert.Equal(NavMeshPathStatus.PathComplete, NavScene.Path(new Vector3(1, 0, 2.5f), inside).status);
        helper.gameObject.SetActive(false);
        Assert.Equal(NavMeshPathStatus.PathPartial, NavScene.Path(new Vector3(1, 0, 2.5f), inside).status);
    }
}
