using System.Runtime.InteropServices;
using Raylib_cs;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// A square depth texture with its framebuffer, set up to be read as a shadow map: each lookup compares a depth with
/// the stored one, filtered between the four nearest texels.
/// </summary>
internal sealed partial class DepthMap : IDisposable
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, Lequal = 0x0203;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const int DepthComponent16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;
    private const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    public DepthMap(int size)
    {
        Size = size;
        TextureId = LoadDepth16(size);
        FramebufferId = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(FramebufferId, TextureId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = TextureId != 0 && Rlgl.FramebufferComplete(FramebufferId);
        if (!Valid) return;
        try
        {
            glBindTexture(Texture2D, TextureId);
            glTexParameteri(Texture2D, CompareMode, CompareRefToTexture);
            glTexParameteri(Texture2D, CompareFunc, Lequal);
            glTexParameteri(Texture2D, MinFilter, Linear);
            glTexParameteri(Texture2D, MagFilter, Linear);
            glTexParameteri(Texture2D, WrapS, ClampToEdge);
            glTexParameteri(Texture2D, WrapT, ClampToEdge);
            glBindTexture(Texture2D, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Valid = false;
        }
    }

    /// <summary>
    /// Sixteen bits a texel: half the memory of the library's usual depth texture, which software GL reads faster for
    /// every lit fragment, and still millimetres of depth over the maps' ranges (the shaders allow centimetres).
    /// </summary>
    private static unsafe uint LoadDepth16(int size)
    {
        try
        {
            uint id = 0;
            glGenTextures(1, &id);
            if (id == 0) return 0;
            glBindTexture(Texture2D, id);
            glTexImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
            glBindTexture(Texture2D, 0);
            return id;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Rlgl.LoadTextureDepth(size, size, false);
        }
    }

    public int Size { get; }

    public uint TextureId { get; }

    public uint FramebufferId { get; }

    /// <summary>False when the driver gave no usable depth framebuffer (then nothing casts a shadow).</summary>
    public bool Valid { get; }

    /// <summary>The map as a texture for a material slot.</summary>
    public Texture2D AsTexture() => new() { Id = TextureId, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>The map as a render target for the library's texture mode (its size sets the viewport).</summary>
    public RenderTexture2D AsTarget() => new() { Id = FramebufferId, Texture = AsTexture(), Depth = AsTexture() };

    public void Dispose()
    {
        if (FramebufferId != 0) Rlgl.UnloadFramebuffer(FramebufferId);
        if (TextureId != 0) Rlgl.UnloadTexture(TextureId);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGenTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);
}
