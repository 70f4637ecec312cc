using Engine.Diagnostics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The surface programs by feature set, each compiled the first time it is asked for. A level
/// asks for every set it will use while it loads (<see cref="RenderPreparation"/>), so none is
/// compiled in the middle of play.
/// </summary>
internal sealed class SurfacePrograms : IDisposable
{
    private readonly SurfaceProgram?[] programs = new SurfaceProgram?[(int)SurfaceFeatures.All];

    /// <summary>How many programs have been compiled.</summary>
    public int compiled { get; private set; }

    /// <summary>The program for <paramref name="features"/>; one that fails to compile falls back to fewer features.</summary>
    public SurfaceProgram Get(SurfaceFeatures features)
    {
        var program = programs[(int)features];
        if (program is not null)
            return program;
        program = new SurfaceProgram(features);
        compiled++;
        if (!program.isValid)
        {
            if (features == SurfaceFeatures.None)
                throw new InvalidOperationException("The plain surface program did not compile");
            Log.Error($"The surface program for {features} did not compile; drawing without its features");
            program = Get(SurfaceFeatures.None);
        }
        programs[(int)features] = program;
        return program;
    }

    /// <summary>Whether the program for <paramref name="features"/> has been compiled already.</summary>
    public bool Has(SurfaceFeatures features) => programs[(int)features] is not null;

    public void Dispose()
    {
        var none = programs[(int)SurfaceFeatures.None];
        for (var i = 0; i < programs.Length; i++)
        {
            if (programs[i] is { } p && (i == (int)SurfaceFeatures.None || !ReferenceEquals(p, none)))
                p.Dispose();
            programs[i] = null;
        }
    }
}
