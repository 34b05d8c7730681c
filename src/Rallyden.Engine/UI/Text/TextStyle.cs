using Rallyden.Engine.Rendering;

namespace Rallyden.Engine.UI.Text;

public enum FontWeight : short
{
    Regular = 400,
    Bold = 700,
    ExtraBold = 800,
}

/// <summary>The look of a run of characters; a null colour means the label's own.</summary>
public readonly record struct TextStyle(FontWeight Weight, Color? Color, bool Underline);

/// <summary>One character of parsed text: a code point, or an inline icon when <see cref="Code"/> is negative.</summary>
public readonly record struct StyledChar(int Code, ushort Style)
{
    public bool IsIcon => Code < 0;
    /// <summary>The icon's number in "&lt;sprite=N&gt;".</summary>
    public int IconIndex => -Code - 1;
    public static StyledChar Icon(int index, ushort style) => new(-index - 1, style);
}
