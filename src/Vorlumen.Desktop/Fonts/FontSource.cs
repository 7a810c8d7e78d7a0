using Vorlumen.Platform;

namespace Vorlumen.Desktop.Fonts;

/// <summary>A font file on disk and its parsed face (a collection's face already extracted, in memory).</summary>
public sealed class FontSource
{
    public FontSource(string path, int faceIndex, FontFace face)
    {
        Path = path;
        FaceIndex = faceIndex;
        Face = face;
    }

    public string Path { get; }
    public int FaceIndex { get; }
    public FontFace Face { get; }

    public override string ToString() => FaceIndex == 0 ? Path : $"{Path}#{FaceIndex}";
}

/// <summary>The faces text draws with. Either may be null; with no CJK face Chinese shows as boxes.</summary>
public sealed class FontSelection
{
    public FontSelection(FontSource latin, FontSource cjk)
    {
        Latin = latin;
        Cjk = cjk;
    }

    public FontSource Latin { get; }
    public FontSource Cjk { get; }
}
