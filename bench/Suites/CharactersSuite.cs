/*
 * Reports on the character templates in three steps that share one headless host. It first counts
 * the vertices of each registered template, then times copying one of them, and last keeps two
 * copies animating while it measures allocation and frame time. Register has to come first, since
 * the later steps look templates up by path.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Templates.Characters;

namespace Bench.Suites;

/// <summary>The thieves: their vertex counts, what a copy costs to make, and what animating them costs per frame.</summary>
public sealed class CharactersSuite : ISuite
{
    public string name => "characters";

    public void Run(Report report)
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        int fewest = int.MaxValue, most = 0, total = 0, count = 0;
        foreach (var path in CharacterTemplates.paths)
        {
            var vertices = 0;
            // Inactive children count too, and a filter without a mesh adds zero.
            foreach (var filter in Engine.Content.Templates.Get(path)!.GetComponentsInChildren<MeshFilter>(includeInactive: true))
                vertices += filter.sharedMesh?.vertexCount ?? 0;
            fewest = System.Math.Min(fewest, vertices);
            most = System.Math.Max(most, vertices);
            total += vertices;
            count++;
        }
        report.Figure("vertices_min", fewest, "vertices");
        report.Figure("vertices_mean", (double)total / count, "vertices");
        report.Figure("vertices_max", most, "vertices");

        var template = Engine.Content.Templates.Get(CharacterTemplates.PathOf(isGirl: true, 3)!)!;
        // The timed action includes the Destroy call, so the figure is for a copy made and
        // discarded.
        report.Figure("instantiate", Measure.MedianMilliseconds(101, () => EngineObject.Destroy(EngineObject.Instantiate(template))), "ms");
        host.Step();

        // A running girl and a waving boy, animated and posed every frame.
        var girl = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var boy = EngineObject.Instantiate(Engine.Content.Templates.Get(CharacterTemplates.PathOf(isGirl: false, 0)!)!).GetComponent<Animator>()!;
        girl.SetFloat(ThiefAnimatorParameters.MoveSpeed, 1f);
        host.Step(30);
        // The girl is already 30 frames into her run when the boy's trigger is set; the 120 frames
        // that follow keep the start of both animations out of the figures.
        boy.SetTrigger(ThiefAnimatorParameters.Victory2);
        host.Step(120);
        report.Figure("animate_alloc_per_frame", Measure.BytesPerRun(600, () => host.Step()), "B");
        report.Figure("frame_with_two_thieves", Measure.MedianMilliseconds(301, () => host.Step()), "ms");
    }
}
