using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// An off-screen multisampled colour and depth buffer the size of the window, resolved into the
/// window at the end of the 3D pass. The window itself is opened without multisampling, so a
/// setting without it pays nothing; on the software renderer a multisampled window costs more
/// than the whole level.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;

    private uint framebuffer;
    private uint color;
    private uint depth;
    private int width;
    private int height;
    private int samples;
    private bool failed;

    /// <summary>The framebuffer to draw into, or 0 when there is none.</summary>
    public uint id => framebuffer;

    /// <summary>Makes (or remakes) the buffers for this size; false when the driver cannot, after which it stops trying.</summary>
    public bool Ensure(int w, int h, int sampleCount)
    {
        if (failed || w <= 0 || h <= 0)
            return false;
        if (framebuffer != 0 && w == width && h == height && sampleCount == samples)
            return true;
        Release();
        var gl = GlFramebuffers.Load();
        if (gl is null)
            return Fail("the driver lacks the framebuffer functions");
        uint fb, rb0, rb1;
        gl.genFramebuffers(1, &fb);
        gl.bindFramebuffer(Framebuffer, fb);
        gl.genRenderbuffers(1, &rb0);
        gl.bindRenderbuffer(Renderbuffer, rb0);
        gl.renderbufferStorageMultisample(Renderbuffer, sampleCount, Rgba8, w, h);
        gl.framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, rb0);
        gl.genRenderbuffers(1, &rb1);
        gl.bindRenderbuffer(Renderbuffer, rb1);
        gl.renderbufferStorageMultisample(Renderbuffer, sampleCount, Depth24Stencil8, w, h);
        gl.framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, rb1);
        var status = gl.checkFramebufferStatus(Framebuffer);
        gl.bindRenderbuffer(Renderbuffer, 0);
        gl.bindFramebuffer(Framebuffer, 0);
        framebuffer = fb;
        color = rb0;
        depth = rb1;
        width = w;
        height = h;
        samples = sampleCount;
        if (status != FramebufferComplete)
        {
            Release();
            return Fail($"the framebuffer is incomplete (0x{status:X})");
        }
        return true;
    }

    /// <summary>Sends what follows into the multisampled buffers.</summary>
    public void Bind()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Gl.Enable(Gl.Multisample);
    }

    /// <summary>Averages the samples into the window's buffer and draws there from now on.</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        var gl = GlFramebuffers.Load()!;
        gl.bindFramebuffer(ReadFramebuffer, framebuffer);
        gl.bindFramebuffer(DrawFramebuffer, 0);
        gl.blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        gl.bindFramebuffer(Framebuffer, 0);
    }

    public void Dispose() => Release();

    private bool Fail(string why)
    {
        failed = true;
        Log.Warning($"Multisampling is off: {why}");
        return false;
    }

    private void Release()
    {
        if (framebuffer == 0 && color == 0 && depth == 0)
            return;
        var gl = GlFramebuffers.Load()!;
        var fb = framebuffer;
        var rbs = stackalloc uint[2] { color, depth };
        gl.deleteRenderbuffers(2, rbs);
        gl.deleteFramebuffers(1, &fb);
        framebuffer = color = depth = 0;
        width = height = samples = 0;
    }
}
