using Rallyden.Engine.UI.Text;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>The engine's text measurements from the game's two faces: regular, and bold for weights from 600 up.</summary>
internal sealed class FontMetrics : ITextMetrics
{
    // Most text is Latin or Cyrillic: those advances sit in arrays, the rest is asked of the face.
    private const int Cached = 0x0500;
    private readonly float[] regular = new float[Cached];
    private readonly float[] bold = new float[Cached];

    public FontMetrics(TrueTypeFace regularFace, TrueTypeFace boldFace)
    {
        Regular = regularFace;
        BoldFace = boldFace;
        for (var c = 0; c < Cached; c++)
        {
            regular[c] = regularFace.AdvanceEm(c);
            bold[c] = boldFace.AdvanceEm(c);
        }
        LineHeight = (regularFace.Ascender - regularFace.Descender + regularFace.LineGap) / (float)regularFace.UnitsPerEm;
        Ascent = regularFace.Ascender / (float)regularFace.UnitsPerEm;
    }

    public TrueTypeFace Regular { get; }
    public TrueTypeFace BoldFace { get; }
    public float LineHeight { get; }
    public float Ascent { get; }

    public TrueTypeFace FaceFor(FontWeight weight) => weight >= FontWeight.Bold ? BoldFace : Regular;

    public float Advance(int codepoint, FontWeight weight)
    {
        var isBold = weight >= FontWeight.Bold;
        if ((uint)codepoint < Cached) return isBold ? bold[codepoint] : regular[codepoint];
        return (isBold ? BoldFace : Regular).AdvanceEm(codepoint);
    }

    public static FontMetrics Load(string fontsFolder) => new(
        TrueTypeFace.Load(Path.Combine(fontsFolder, "NotoSans-Regular.ttf")),
        TrueTypeFace.Load(Path.Combine(fontsFolder, "NotoSans-Bold.ttf")));
}
