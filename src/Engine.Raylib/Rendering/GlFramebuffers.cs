using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The framebuffer-object functions rlgl does not wrap (multisampled renderbuffers, blits), looked
/// up from the driver once a context exists. They are core since GL 3.0, so any context raylib
/// accepts has them; a null answer still means "none" rather than a crash.
/// </summary>
internal sealed unsafe partial class GlFramebuffers
{
    private static GlFramebuffers? loaded;

    public delegate* unmanaged<int, uint*, void> genFramebuffers;
    public delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    public delegate* unmanaged<uint, uint, void> bindFramebuffer;
    public delegate* unmanaged<int, uint*, void> genRenderbuffers;
    public delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    public delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    public delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    public delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    public delegate* unmanaged<uint, uint> checkFramebufferStatus;
    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    /// <summary>The functions of the current context's driver, or null when one is missing.</summary>
    public static GlFramebuffers? Load()
    {
        if (loaded is not null)
            return loaded;
        var f = new GlFramebuffers();
        var all = true;
        IntPtr Get(string name)
        {
            var p = GetProcAddress(name);
            all &= p != IntPtr.Zero;
            return p;
        }
        f.genFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenFramebuffers");
        f.deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteFramebuffers");
        f.bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindFramebuffer");
        f.genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenRenderbuffers");
        f.deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteRenderbuffers");
        f.bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindRenderbuffer");
        f.renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Get("glRenderbufferStorageMultisample");
        f.framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Get("glFramebufferRenderbuffer");
        f.checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Get("glCheckFramebufferStatus");
        f.blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Get("glBlitFramebuffer");
        return all ? loaded = f : null;
    }
}
