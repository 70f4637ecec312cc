using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap: driver strings, memory queries, depth-only clears, multisampling.</summary>
internal static partial class Gl
{
    public const uint Vendor = 0x1F00;
    public const uint Renderer = 0x1F01;
    public const uint Version = 0x1F02;
    public const uint DepthBufferBit = 0x00000100;
    public const uint Multisample = 0x809D;
    public const uint GpuMemoryTotalNvx = 0x9048;
    public const uint TextureFreeMemoryAti = 0x87FC;
    public const uint NumExtensions = 0x821D;
    public const uint Extensions = 0x1F03;
    public const int RendererAcceleratedMesa = 0x8186;
    public const int RendererVideoMemoryMesa = 0x8187;

    private const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial IntPtr GetStringRaw(uint name);

    [LibraryImport(Library, EntryPoint = "glGetStringi")]
    private static partial IntPtr GetStringIndexedRaw(uint name, uint index);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    public static unsafe partial void GetIntegerv(uint name, int* data);

    [LibraryImport(Library, EntryPoint = "glGetError")]
    public static partial uint GetError();

    /// <summary>Waits until every command given so far has been carried out (the software renderer defers its pixels until then).</summary>
    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(uint cap);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(uint cap);

    [LibraryImport(Library, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    public static string GetString(uint name) => Marshal.PtrToStringUTF8(GetStringRaw(name)) ?? "";

    public static bool HasExtension(string extension)
    {
        int count;
        unsafe
        {
            GetIntegerv(NumExtensions, &count);
        }
        for (var i = 0u; i < count; i++)
        {
            if (Marshal.PtrToStringUTF8(GetStringIndexedRaw(Extensions, i)) == extension)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Graphics memory in MB as the driver reports it, or 0 when it will not say. A software
    /// renderer has none: Mesa's answers with the size of main memory, which says nothing about
    /// how much drawing the machine can afford.
    /// </summary>
    public static unsafe int MemoryMB()
    {
        if (IsSoftwareRenderer())
            return 0;
        var values = stackalloc int[4];
        if (HasExtension("GL_NVX_gpu_memory_info"))
        {
            GetIntegerv(GpuMemoryTotalNvx, values);
            return values[0] / 1024;
        }
        if (HasExtension("GL_ATI_meminfo"))
        {
            GetIntegerv(TextureFreeMemoryAti, values);
            return values[0] / 1024;
        }
        // Mesa drivers answer through GLX.
        return QueryMesa(RendererVideoMemoryMesa, out var mb) ? (int)mb : 0;
    }

    /// <summary>Whether the current context draws on the processor rather than a graphics card.</summary>
    public static bool IsSoftwareRenderer()
    {
        if (QueryMesa(RendererAcceleratedMesa, out var accelerated))
            return accelerated == 0;
        var name = GetString(Renderer);
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);
    }

    private static unsafe bool QueryMesa(int attribute, out uint value)
    {
        value = 0;
        var query = GetProcAddress("glXQueryCurrentRendererIntegerMESA");
        if (query == IntPtr.Zero)
            return false;
        var call = (delegate* unmanaged<int, uint*, int>)query;
        uint v;
        if (call(attribute, &v) == 0)
            return false;
        value = v;
        return true;
    }
}
