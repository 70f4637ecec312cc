/*
 * Checks the designer's map of a level against the scene it was made from. Map tests start a
 * LevelSession and go through OpenMap, which sets up the game manager and current level before
 * LevelMap.Open and then runs two frames. They read the computed layout from map.shown (labels,
 * area, routes, arrows) and compare it with scene objects and with the Text and LineRenderer
 * components under the map. The last test needs no session: it parses a small solution and hands
 * it straight to MapRoute.FromSolution.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Gameplay.Map;
using Game.Tests.Content;

namespace Game.Tests.Gameplay.Map;

/// <summary>The level seen from above for its designer: what the map holds and how it is seen, headless.</summary>
public sealed class LevelMapTests
{
    private static LevelMap OpenMap(LevelSession session, string contentDir, string level)
    {
        // The manager and the stored level number are both in place before the map opens the
        // level.
        session.UseGameManager(outLevel: 4);
        Game.Save.DataManager.SetLevelCurrent(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture));
        var map = LevelMap.Open(contentDir, level);
        Assert.NotNull(map);
        // Callers read shown and mapCamera without a null check of their own, so the map is handed
        // back only after these frames have run.
        session.Step(2);
        return map!;
    }

    [Fact]
    public void Level_one_is_seen_straight_down_with_the_names_of_its_own_objects_and_nothing_of_the_shared_rig()
    {
        using var session = new LevelSession();
        var map = OpenMap(session, LevelSession.ContentDir, "1");
        var layout = map.shown!;
        var camera = map.mapCamera!;

        var names = layout.labels.Select(l => l.text).ToArray();
        // Assert.Subset takes the larger set first: each listed name must be among the labels,
        // while further labels are allowed. The exclusions below are therefore needed to catch
        // names from the shared rig.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "Island", "Back Wall", "Left Wall", "Right Wall", "Divider", "Raised Block", "StartPoint", "EndPoint" });
        Assert.DoesNotContain("LevelRig", names);
        Assert.DoesNotContain("DeathPlane", names);
        Assert.DoesNotContain("Helicopter", names);
        Assert.True(camera.orthographic);
        Assert.True(Vector3.Distance(camera.transform.forward, -Vector3.UnitY) < 1e-4f, $"looks along {camera.transform.forward}");
        // Looking straight down leaves the turn about the vertical open, so the up vector is
        // checked too: world +Z must point up the picture.
        Assert.True(Vector3.Distance(camera.transform.up, Vector3.UnitZ) < 1e-4f, $"screen up is {camera.transform.up}");
        foreach (var label in layout.labels)
        {
            // Labels sit at world positions, so they are projected through the map's camera. The
            // picture is 540 by 960 pixels and a point exactly on its edge fails.
            var p = camera.WorldToScreenPoint(label.position);
            Assert.True(p.X is > 0f and < 540f && p.Y is > 0f and < 960f, $"'{label.text}' is drawn off the picture, at {p}");
        }
        // The two points are opposite corners of a ground rectangle 8.8 wide in x and 12.8 deep in
        // z.
        Assert.True(layout.area.Contains(new Vector3(-4.4f, 0f, -3.4f)) && layout.area.Contains(new Vector3(4.4f, 0f, 9.4f)), $"the island is not all in {layout.area}");
        Assert.Equal(GameObject.Find("StartPoint")!.transform.position, layout.start);
        Assert.Equal(GameObject.Find("EndPoint")!.transform.position, layout.end);

        // The game stands still behind the plan and its own view and screens are off.
        Assert.Equal(0f, Time.timeScale);
        Assert.Same(camera, Assert.Single(EngineObject.FindObjectsOfType<Camera>(), c => c.isActiveAndEnabled));
        // Assert.All also passes on an empty list, so the text checks that follow are what prove
        // the map draws anything.
        Assert.All(EngineObject.FindObjectsOfType<Canvas>().Where(c => c.enabled), c => Assert.True(c.transform.IsChildOf(map.transform)));
        var drawn = map.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();
        Assert.Contains("Divider", drawn);
        Assert.Contains("START", drawn);
        Assert.Contains("END", drawn);
    }

    [Fact]
    public void The_solution_is_a_numbered_route_for_each_thief_from_where_it_lands()
    {
        using var session = new LevelSession();
        var map = OpenMap(session, LevelSession.ContentDir, "1");
        var routes = map.shown!.routes;

        Assert.Equal([CharacterName.CHAR_1, CharacterName.CHAR_2], routes.Select(r => r.thief));
        // Where the thieves are put down, either side of the start pad (the helicopter holds them for now).
        var pad = GameObject.Find("StartPoint")!.transform.position;
        // Routes lie in the ground plane, so the pad's X and Z become the two coordinates. The
        // distance is compared to three decimals.
        foreach (var route in routes)
            Assert.Equal(GameplayManager.START_SPACING, Vector2.Distance(route.points[0].point, new Vector2(pad.X, pad.Z)), 3);
        // Both landing points are equally far from the pad, so the distance check alone would
        // accept two thieves on the same spot.
        Assert.NotEqual(routes[0].points[0].point, routes[1].points[0].point);
        // The first point is the landing place, which is checked above, so only the points after
        // it are compared with the solution's coordinates.
        Assert.Equal([new Vector2(0.2f, 1.5f), new Vector2(0.2f, 6.5f), new Vector2(-2.05f, 7f)], routes[0].points.Skip(1).Select(p => p.point));
        // Numbers count the steps of the whole solution, not those of one thief. Here 1 and 5
        // appear on neither route, just as the control and switch steps in the last test use up a
        // number without labelling a point.
        Assert.Equal(["", "2", "3", "4"], routes[0].points.Select(p => p.label));
        Assert.Equal(["", "6", "7", "8"], routes[1].points.Select(p => p.label));
        var line = map.GetComponentsInChildren<LineRenderer>().Single(l => l.name == "Route CHAR_1");
        Assert.Equal(4, line.positionCount);
        // Index 3 is the last of four points, the landing place plus three steps. It shows that
        // the drawn line keeps the route's x as world x.
        Assert.Equal(-2.05f, line.GetPosition(3).X, 3);
    }

    [Fact]
    public void Each_raiser_and_target_wired_by_events_are_joined_by_one_arrow_naming_the_operation()
    {
        using var session = new LevelSession();
        // The scene below names FixtureRaiser as a component, so this assembly's types are
        // registered before that scene is read.
        ContentTypes.RegisterAssembly(typeof(LevelMapTests).Assembly);
        using var copy = new ContentCopy();
        // Both onPress entries have the same target and operation and differ only in their
        // argument, so they must collapse into one arrow.
        copy.AddObjects("1", """
            { "id": "gate", "name": "Gate", "position": [3, 0, 5] },
            {
              "name": "Plate", "position": [1, 0, 2], "components": ["FixtureRaiser"],
              "overrides": { "FixtureRaiser": { "onPress": [ { "target": "#gate", "operation": "SetActive", "argument": false }, { "target": "#gate", "operation": "SetActive", "argument": true } ] } },
            }
            """);
        // Installed once the objects are added. OpenMap then gets the same folder, so the scene
        // and the map work from the same altered content.
        SceneFiles.Install(copy.folder);

        var map = OpenMap(session, copy.folder, "1");

        // The level's own tutorial arrows raise events too; the plate's is the one under test.
        var arrow = Assert.Single(map.shown!.arrows, a => a.from == new Vector3(1f, 0f, 2f));
        Assert.Equal(new Vector3(3f, 0f, 5f), arrow.to);
        Assert.Equal("SetActive", arrow.operation);
        Assert.Contains(map.GetComponentsInChildren<Text>(), t => t.text == "SetActive");
        Assert.Contains("Plate", map.shown.labels.Select(l => l.text));
    }

    [Fact]
    public void Every_kind_of_step_lands_on_the_route_of_the_thief_that_does_it()
    {
        // The steps count from 1 in this order: 1 control, 2 walk, 3 stand, 4 until, 5 push, 6
        // switch, 7 wait, 8 through. Steps 2 to 5 belong to the boy, and after the switch 7 and 8
        // belong to the girl.
        var solution = Solution.Parse("9", """
            { "steps": [ { "control": "boy" }, { "walk": [1, 1] }, { "stand": [2, 2], "for": 1 }, { "until": "Gate", "is": "open" },
              { "push": [1, 0], "for": 0.2 }, { "switch": true }, { "wait": 2 }, { "through": [3, 3] } ] }
            """, out var error);
        Assert.True(solution is not null, error);

        var routes = MapRoute.FromSolution(solution!, new Vector2(-1f, 0f), new Vector2(1f, 0f));

        // The girl has not moved when step 7 makes her wait, so its label goes on her landing
        // point (-1, 0) and no new point is added. Step 8 then adds (3, 3).
        Assert.Equal([(new Vector2(-1f, 0f), "7 wait 2 s"), (new Vector2(3f, 3f), "8")], routes[0].points.Select(p => (p.point, p.label)));
        var boy = routes[1].points;
        // Step 4 happens where step 3 left the boy, so the two share one label at (2, 2), joined
        // by a comma.
        Assert.Equal(["", "2", "3 wait 1 s, 4 until Gate open", "5 push 0.2 s"], boy.Select(p => p.label));
        // A push has a direction and a time but no goal, so its end is estimated: from x = 2,
        // along +x for 0.2 s at PushMetresPerSecond.
        Assert.Equal(2f + 0.2f * MapRoute.PushMetresPerSecond, boy[3].point.X, 4);
    }
}
