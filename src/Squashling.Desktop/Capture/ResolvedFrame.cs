/*
 * Turns the renderer's current output into an RGBA surface that ScreenCapture encodes, so it has
 * to run after drawing and before presenting. Read flushes the renderer, loads the OpenGL entry
 * points and hands them to TryResolve, which copies the frame through a temporary framebuffer; a
 * null from either step leads to SDL_RenderReadPixels. TryResolve works in the renderer's own
 * OpenGL context, so the bindings, pack alignment and scissor test it changes are shared state and
 * are restored on each way out of its try block.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Squashling.Desktop.Capture;

/// <summary>
/// Reads the drawn frame as the window shows it. A multisampled window keeps several samples per
/// pixel until it is presented; reading it straight back (as the renderer's own read does here)
/// gives one sample and loses the edge smoothing. So, where the renderer draws with OpenGL, the
/// frame is first resolved into a plain buffer of its own, the way presenting resolves it, and read
/// from there. Elsewhere, and whenever a step fails, the renderer's own read is used.
/// </summary>
internal static unsafe class ResolvedFrame
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    /// <summary>
    /// The three Binding values are only queried, through GetIntegerv, to learn which object is
    /// bound; binding itself takes the target values without that suffix.
    /// </summary>
    private const uint ReadFramebufferBinding = 0x8CAA;
    private const uint DrawFramebufferBinding = 0x8CA6;
    private const uint RenderbufferTarget = 0x8D41;
    private const uint RenderbufferBinding = 0x8CA7;
    private const uint Rgba8 = 0x8058;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint PackAlignment = 0x0D05;
    private const uint Samples = 0x80A9;
    private const uint ScissorTest = 0x0C11;

    /// <summary>The frame as an RGBA32 surface (the caller destroys it), or null with the reason.</summary>
    public static SDL_Surface* Read(SDL_Renderer* renderer, out string? error)
    {
        error = null;
        // SDL batches draw commands, so they must be issued now: the raw OpenGL calls below bypass
        // that batch and would otherwise copy a frame with the latest drawing missing.
        SDL_FlushRenderer(renderer);
        var name = SDL_GetRendererName(renderer);
        // The entry points are looked up again on each call, so they belong to the context that is
        // current now. Any other renderer name, or a failed load, skips straight to the plain
        // read.
        if (name is "opengl" && Gl.Load() is { } gl)
        {
            var resolved = TryResolve(renderer, gl);
            if (resolved != null)
            {
                return resolved;
            }
        }

        var surface = SDL_RenderReadPixels(renderer, null);
        if (surface == null)
        {
            // Only the plain read reports a reason; a failed resolve stays silent because this
            // read still follows it.
            error = SDL_GetError();
        }

        return surface;
    }

    /// <summary>
    /// Returns null for "not needed" and "failed" alike, since Read treats both the same way. On
    /// success the surface belongs to the caller.
    /// </summary>
    private static SDL_Surface* TryResolve(SDL_Renderer* renderer, Gl gl)
    {
        int width, height;
        if (!SDL_GetCurrentRenderOutputSize(renderer, &width, &height) || width <= 0 || height <= 0)
        {
            return null;
        }

        int samples = 0, readBinding = 0, drawBinding = 0, renderbufferBinding = 0, packAlignment = 4;
        // Asks about the framebuffer bound for drawing at this moment, so it must come before the
        // temporary one is bound. The early return below needs no cleanup, as only queries have
        // run by then.
        gl.GetIntegerv(Samples, &samples);
        if (samples <= 1)
        {
            // Nothing to resolve: the renderer's own read is what the window shows.
            return null;
        }

        // These four values are what the finally block puts back, so they are read before the
        // first bind changes them.
        gl.GetIntegerv(ReadFramebufferBinding, &readBinding);
        gl.GetIntegerv(DrawFramebufferBinding, &drawBinding);
        gl.GetIntegerv(RenderbufferBinding, &renderbufferBinding);
        gl.GetIntegerv(PackAlignment, &packAlignment);
        uint framebuffer = 0, colour = 0;
        var scissored = false;
        SDL_Surface* surface = null;
        try
        {
            gl.GenRenderbuffers(1, &colour);
            gl.BindRenderbuffer(RenderbufferTarget, colour);
            // The storage is single-sampled and exactly the size of the output, because a blit
            // from a multisampled source cannot scale.
            gl.RenderbufferStorage(RenderbufferTarget, Rgba8, width, height);
            gl.GenFramebuffers(1, &framebuffer);
            // Bound for drawing only: the blit needs the two targets to differ, with the
            // multisampled frame as source and this buffer as destination.
            gl.BindFramebuffer(DrawFramebuffer, framebuffer);
            gl.FramebufferRenderbuffer(DrawFramebuffer, ColorAttachment0, RenderbufferTarget, colour);
            if (gl.CheckFramebufferStatus(DrawFramebuffer) != FramebufferComplete)
            {
                return null;
            }

            // A clip rectangle left on would cut the copy short.
            scissored = gl.IsEnabled(ScissorTest) != 0;
            gl.Disable(ScissorTest);
            // The source is the framebuffer the renderer was drawing into, which need not be the
            // one it had bound for reading.
            gl.BindFramebuffer(ReadFramebuffer, (uint)drawBinding);
            // Blitting from several samples to one is what merges them into a single colour per
            // pixel.
            gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
            // The read target moves to the resolved copy, because ReadPixels takes its pixels from
            // there.
            gl.BindFramebuffer(ReadFramebuffer, framebuffer);
            surface = SDL_CreateSurface(width, height, SDL_PIXELFORMAT_RGBA32);
            if (surface == null)
            {
                return null;
            }

            // With alignment 1 OpenGL writes rows of exactly width * 4 bytes. An alignment of 8
            // would pad a 3-pixel row from 12 bytes to 16 and shift the rows after it.
            gl.PixelStorei(PackAlignment, 1);
            gl.ReadPixels(0, 0, width, height, Rgba, UnsignedByte, (void*)surface->pixels);
            FlipRowsOpaque((byte*)surface->pixels, surface->pitch, width, height);
            var result = surface;
            // Clearing the local hands ownership to the caller; otherwise the finally block would
            // destroy the surface being returned.
            surface = null;
            return result;
        }
        finally
        {
            // Non-null only if something threw between creating the surface and handing it over.
            if (surface != null)
            {
                SDL_DestroySurface(surface);
            }

            // The renderer keeps its own idea of what is bound: put everything back as it was.
            gl.PixelStorei(PackAlignment, packAlignment);
            if (scissored)
            {
                gl.Enable(ScissorTest);
            }

            gl.BindFramebuffer(ReadFramebuffer, (uint)readBinding);
            gl.BindFramebuffer(DrawFramebuffer, (uint)drawBinding);
            gl.BindRenderbuffer(RenderbufferTarget, (uint)renderbufferBinding);
            // Zero means the name was never generated. Deletion follows the rebinding above, so
            // neither object is still bound when it goes.
            if (framebuffer != 0)
            {
                gl.DeleteFramebuffers(1, &framebuffer);
            }

            if (colour != 0)
            {
                gl.DeleteRenderbuffers(1, &colour);
            }
        }
    }

    // OpenGL's rows run bottom-up, a picture's top-down; and the window shows every pixel opaque,
    // whatever blending left in the buffer's alpha.
    private static void FlipRowsOpaque(byte* pixels, int pitch, int width, int height)
    {
        var row = new byte[pitch];
        // Swaps rows from the outside in: with height 5 it exchanges 0 with 4 and 1 with 3, and
        // row 2 stays where it is.
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            // The long cast keeps the byte offset from overflowing int on a very large picture.
            var a = new Span<byte>(pixels + ((long)top * pitch), pitch);
            var b = new Span<byte>(pixels + ((long)bottom * pitch), pitch);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }

        // A separate pass, since the swap loop never visits the middle row of an odd height.
        for (var y = 0; y < height; y++)
        {
            var line = pixels + ((long)y * pitch);
            for (var x = 0; x < width; x++)
            {
                // RGBA32 is a byte order, so alpha is the fourth byte of a pixel: for x = 2 that
                // is byte 11.
                line[(x * 4) + 3] = 255;
            }
        }
    }

    /// <summary>The few OpenGL entry points the resolve needs, from the renderer's current context.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<uint, int*, void> GetIntegerv;
        public delegate* unmanaged<uint, byte> IsEnabled;
        public delegate* unmanaged<uint, void> Enable;
        public delegate* unmanaged<uint, void> Disable;
        public delegate* unmanaged<int, uint*, void> GenFramebuffers;
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
        public delegate* unmanaged<uint, uint, void> BindFramebuffer;
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus;
        public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
        public delegate* unmanaged<uint, uint, void> BindRenderbuffer;
        public delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
        public delegate* unmanaged<uint, int, void> PixelStorei;
        public delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;

        public static Gl? Load()
        {
            // Entry points can only be looked up reliably while a context is current.
            if (SDL_GL_GetCurrentContext() == null)
            {
                return null;
            }

            var gl = new Gl
            {
                GetIntegerv = (delegate* unmanaged<uint, int*, void>)Proc("glGetIntegerv"),
                IsEnabled = (delegate* unmanaged<uint, byte>)Proc("glIsEnabled"),
                Enable = (delegate* unmanaged<uint, void>)Proc("glEnable"),
                Disable = (delegate* unmanaged<uint, void>)Proc("glDisable"),
                GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Proc("glGenFramebuffers"),
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Proc("glDeleteFramebuffers"),
                BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Proc("glBindFramebuffer"),
                CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Proc("glCheckFramebufferStatus"),
                FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Proc("glFramebufferRenderbuffer"),
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Proc("glGenRenderbuffers"),
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Proc("glDeleteRenderbuffers"),
                BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Proc("glBindRenderbuffer"),
                RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Proc("glRenderbufferStorage"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Proc("glBlitFramebuffer"),
                PixelStorei = (delegate* unmanaged<uint, int, void>)Proc("glPixelStorei"),
                ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Proc("glReadPixels"),
            };
            // All or nothing: one missing entry point rejects the whole set, so TryResolve can
            // call each pointer without checking it.
            return gl.GetIntegerv == null || gl.IsEnabled == null || gl.Enable == null || gl.Disable == null || gl.GenFramebuffers == null || gl.DeleteFramebuffers == null || gl.BindFramebuffer == null
                || gl.CheckFramebufferStatus == null || gl.FramebufferRenderbuffer == null || gl.GenRenderbuffers == null
                || gl.DeleteRenderbuffers == null || gl.BindRenderbuffer == null || gl.RenderbufferStorage == null
                || gl.BlitFramebuffer == null || gl.PixelStorei == null || gl.ReadPixels == null
                ? null
                : gl;
        }

        private static IntPtr Proc(string name) => SDL_GL_GetProcAddress(name);
    }
}
