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

    /// <summary>Graphics memory in MB as the driver reports it, or 0 when it will not say.</summary>
    public static unsafe int MemoryMB()
    {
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
        // Mesa drivers (the software renderer among them) answer through GLX.
        var query = GetProcAddress("glXQueryCurrentRendererIntegerMESA");
        if (query != IntPtr.Zero)
        {
            var call = (delegate* unmanaged<int, uint*, int>)query;
            uint mb;
            if (call(RendererVideoMemoryMesa, &mb) != 0)
                return (int)mb;
        }
        return 0;
    }
}
