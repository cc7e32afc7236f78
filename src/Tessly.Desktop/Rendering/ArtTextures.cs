using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>The generated pictures as GPU textures, by sprite name, filtered smoothly with mipmaps.</summary>
internal sealed class ArtTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public static unsafe ArtTextures Load(IReadOnlyList<ArtDefinition> definitions, byte[][] pixels)
    {
        var set = new ArtTextures();
        for (var i = 0; i < definitions.Count; i++)
        {
            var def = definitions[i];
            fixed (byte* data = pixels[i])
            {
                var image = new Image
                {
                    Data = data,
                    Width = def.PixelWidth,
                    Height = def.PixelHeight,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = LoadTextureFromImage(image);
                GenTextureMipmaps(ref texture);
                SetTextureFilter(texture, TextureFilter.Trilinear);
                SetTextureWrap(texture, TextureWrap.Clamp);
                set.textures[def.Name] = texture;
            }
        }
        return set;
    }

    public bool TryGet(Sprite sprite, out Texture2D texture) => textures.TryGetValue(sprite.Name, out texture);

    public bool TryGet(string name, out Texture2D texture) => textures.TryGetValue(name, out texture);

    public void Dispose()
    {
        foreach (var t in textures.Values) UnloadTexture(t);
        textures.Clear();
    }
}
