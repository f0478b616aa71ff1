/*
 * Binds OpenGL entry points as raw function pointers and adds a few helpers on top of them. When
 * the type is first used, its static fields load the system's OpenGL library and resolve each call
 * by name through Find, which on Windows needs a current context. Callers pass the constants,
 * which are OpenGL's own enum values, to those pointers. The helpers mix these calls with Raylib's
 * Rlgl; both act on the same context, so whatever one binds the other sees.
 */
using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>The OpenGL calls that Raylib does not pass on. Touch it only once a window is open.</summary>
internal static unsafe class Gl
{
    /// <summary>
    /// In OpenGL 0 serves both as "no buffer" and as a blend factor, hence two names for one
    /// number.
    /// </summary>
    public const uint None = 0x0000;
    public const uint Zero = 0x0000;
    public const uint One = 0x0001;
    public const uint Triangles = 0x0004;
    /// <summary>
    /// The two bits are flags, joined for Clear: 0x0100 | 0x4000 gives 0x4100, which clears depth
    /// and colour in one call.
    /// </summary>
    public const uint DepthBit = 0x0100;
    public const uint ColorBit = 0x4000;
    public const uint OneMinusSourceAlpha = 0x0303;
    public const uint DestinationAlpha = 0x0304;
    public const uint OneMinusDestinationAlpha = 0x0305;
    public const uint LessOrEqual = 0x0203;
    public const uint Greater = 0x0204;
    public const uint SourceAlpha = 0x0302;
    public const uint Clockwise = 0x0900;
    public const uint CounterClockwise = 0x0901;
    public const uint CullFace = 0x0B44;
    public const uint DepthTest = 0x0B71;
    public const uint Blend = 0x0BE2;
    public const uint PolygonOffsetFill = 0x8037;
    public const uint DepthClamp = 0x864F;
    public const uint UnsignedByte = 0x1401;
    public const uint UnsignedInt = 0x1405;
    public const uint Float = 0x1406;
    public const uint Texture2D = 0x0DE1;
    public const uint Depth = 0x1902;
    public const uint Rg = 0x8227;
    public const uint Rgba = 0x1908;
    public const uint Rgba8 = 0x8058;
    public const uint Depth16 = 0x81A5;
    public const uint Depth24 = 0x81A6;
    public const uint Nearest = 0x2600;
    public const uint Linear = 0x2601;
    public const uint MagFilter = 0x2800;
    public const uint MinFilter = 0x2801;
    public const uint WrapS = 0x2802;
    public const uint WrapT = 0x2803;
    public const uint Repeat = 0x2901;
    public const uint ClampToEdge = 0x812F;
    public const uint CompareMode = 0x884C;
    public const uint CompareToReference = 0x884E;
    public const uint ArrayBuffer = 0x8892;
    public const uint DynamicDraw = 0x88E8;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Framebuffer = 0x8D40;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;

    /// <summary>
    /// Static fields initialise in the order they are written, so this handle must stay above the
    /// fields that call Find; below them, it would still be 0 when they look up their names. Load
    /// throws if the library is absent, and the type then fails to initialise.
    /// </summary>
    private static readonly nint _library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1"
    );

    /// <summary>
    /// Nothing checks these pointer types at run time, so each must match the C signature: a wrong
    /// width or number of arguments corrupts the call.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find("glEnable");
    public static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find("glDisable");
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find("glFinish");
    public static readonly delegate* unmanaged<uint, void> FrontFace = (delegate* unmanaged<uint, void>)Find(
        "glFrontFace"
    );
    public static readonly delegate* unmanaged<float, float, void> PolygonOffset = (delegate* unmanaged<
        float,
        float,
        void>)Find("glPolygonOffset");
    public static readonly delegate* unmanaged<uint, uint, void> BlendFunc = (delegate* unmanaged<
        uint,
        uint,
        void>)Find("glBlendFunc");
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> BlendFuncSeparate = (delegate* unmanaged<
        uint,
        uint,
        uint,
        uint,
        void>)Find("glBlendFuncSeparate");
    public static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Find(
        "glDepthFunc"
    );
    /// <summary>
    /// OpenGL's booleans are one byte wide, so the four switches are passed as 0 or 1 in a byte.
    /// </summary>
    public static readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMask = (delegate* unmanaged<
        byte,
        byte,
        byte,
        byte,
        void>)Find("glColorMask");
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor = (delegate* unmanaged<
        float,
        float,
        float,
        float,
        void>)Find("glClearColor");
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");
    public static readonly delegate* unmanaged<uint, uint, void> BindBuffer = (delegate* unmanaged<
        uint,
        uint,
        void>)Find("glBindBuffer");
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData = (delegate* unmanaged<
        uint,
        nint,
        void*,
        uint,
        void>)Find("glBufferData");
    /// <summary>
    /// With an index buffer bound, the last argument is a byte offset into it and not an address:
    /// to start at index 6 of UnsignedInt indices, pass 24.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, void> DrawElements = (delegate* unmanaged<
        uint,
        int,
        uint,
        nint,
        void>)Find("glDrawElements");
    public static readonly delegate* unmanaged<uint, uint, uint, void> TexParameteri = (delegate* unmanaged<
        uint,
        uint,
        uint,
        void>)Find("glTexParameteri");
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find("glTexImage2D");
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<
        int,
        uint*,
        void>)Find("glGenTextures");
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<
        int,
        uint*,
        void>)Find("glGenRenderbuffers");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<
        int,
        uint*,
        void>)Find("glDeleteRenderbuffers");
    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<
        uint,
        uint,
        void>)Find("glBindRenderbuffer");
    public static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");
    public static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<
        uint,
        uint,
        void>)Find("glBindFramebuffer");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers = (delegate* unmanaged<
        int,
        uint*,
        void>)Find("glDeleteFramebuffers");
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer");
    public static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find("glFramebufferTexture2D");
    /// <summary>
    /// Takes x0, y0, x1, y1 of the source, then of the destination: corners, not widths and
    /// heights. It copies from the framebuffer bound to ReadFramebuffer into the one bound to
    /// DrawFramebuffer.
    /// </summary>
    public static readonly delegate* unmanaged<
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        uint,
        uint,
        void> BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find(
        "glBlitFramebuffer"
    );
    public static readonly delegate* unmanaged<uint, void> DrawBuffer = (delegate* unmanaged<uint, void>)Find(
        "glDrawBuffer"
    );
    public static readonly delegate* unmanaged<uint, void> ReadBuffer = (delegate* unmanaged<uint, void>)Find(
        "glReadBuffer"
    );
    /// <summary>
    /// The byte asks for a transpose. System.Numerics stores rows and multiplies row vectors, while
    /// GLSL reads columns and multiplies column vectors, so with 0 the same memory already means
    /// the same transform.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, Matrix4x4*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, Matrix4x4*, void>)Find("glUniformMatrix4fv");
    public static readonly delegate* unmanaged<int, float, float, float, float, void> Uniform4f = (delegate* unmanaged<
        int,
        float,
        float,
        float,
        float,
        void>)Find("glUniform4f");
    public static readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)Find(
        "glUniform1i"
    );

    /// <summary>
    /// Only hands the queued commands over, whereas Finish also waits until they are done.
    /// </summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");

    // An explicit constructor keeps the runtime from looking the calls up before there is a context to ask.
    static Gl() { }

    /// <summary>Whether the processor stands in for a graphics card.</summary>
    public static bool IsSoftware
    {
        // Asks the driver at each read, so a context must be current. The match is case-sensitive
        // and on any part of the name, so a version after "llvmpipe" does no harm.
        get
        {
            const uint RendererName = 0x1F01;
            string name = new(((delegate* unmanaged<uint, sbyte*>)Find("glGetString"))(RendererName));
            return name.Contains("llvmpipe") || name.Contains("softpipe") || name.Contains("Software");
        }
    }

    /// <summary>Clears the bound framebuffer and opens all of it to drawing.</summary>
    public static void StartPicture(int width, int height, Color background)
    {
        Raylib_cs.Rlgl.Viewport(0, 0, width, height);
        ClearColor(background.R, background.G, background.B, background.A);
        // Clear ignores the viewport but obeys the colour and depth write masks, so a caller that
        // turned either off must turn it on again first.
        Clear(ColorBit | DepthBit);
    }

    /// <summary>Makes a smoothly filtered texture without storage, and leaves it bound.</summary>
    public static uint NewTexture(uint wrap)
    {
        uint texture;
        GenTextures(1, &texture);
        Raylib_cs.Rlgl.EnableTexture(texture);
        // The default minifying filter expects mipmaps; without this, a texture that has only its
        // base level would be incomplete and would not sample properly. The settings go to the
        // texture bound in the active slot, so the binding above must come first.
        TexParameteri(Texture2D, MinFilter, Linear);
        TexParameteri(Texture2D, MagFilter, Linear);
        TexParameteri(Texture2D, WrapS, wrap);
        TexParameteri(Texture2D, WrapT, wrap);
        return texture;
    }

    public static void BindTexture(int slot, uint texture)
    {
        // Binding acts on the active slot, so the slot is chosen first. Slot 0 is made active
        // again afterwards, so that later binds elsewhere do not replace the texture left here. A
        // texture of 0 empties the slot.
        Raylib_cs.Rlgl.ActiveTextureSlot(slot);
        Raylib_cs.Rlgl.EnableTexture(texture);
        Raylib_cs.Rlgl.ActiveTextureSlot(0);
    }

    private static nint Find(string name)
    {
        // The plain export comes first because wglGetProcAddress does not return the oldest calls.
        // Other systems have no such export, so there GetExport throws for a name the library
        // lacks.
        if (NativeLibrary.TryGetExport(_library, name, out nint address))
            return address;

        // Windows exports only the oldest calls by name.
        var lookUp = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(_library, "wglGetProcAddress");
        // GetBytes adds no terminator, so the name brings its own zero for C; fixed keeps the
        // array in place during the call.
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
            return lookUp(text);
    }
}
