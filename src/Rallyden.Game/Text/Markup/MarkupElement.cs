using System.Text;

namespace Rallyden.Game.Text.Markup;

/// <summary>An element as <see cref="MarkupReader"/> read it: its name, the line its start tag begins on, its
/// attributes in file order, and its content: child elements and runs of text in document order.</summary>
public sealed class MarkupElement(string name, int line)
{
    // Each item a string (text, references resolved) or a MarkupElement.
    private readonly List<object> content = [];

    public string Name { get; } = name;
    public int Line { get; } = line;
    public List<KeyValuePair<string, string>> Attributes { get; } = [];
    public List<MarkupElement> Children { get; } = [];

    internal void AddText(string text) => content.Add(text);

    internal void AddChild(MarkupElement child)
    {
        content.Add(child);
        Children.Add(child);
    }

    /// <summary>The attribute's value, or null when the element has none of that name.</summary>
    public string? Attribute(string name)
    {
        foreach (var (key, value) in Attributes)
            if (key == name) return value;
        return null;
    }

    /// <summary>The first child of that name, or null.</summary>
    public MarkupElement? Element(string name)
    {
        foreach (var child in Children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>All the text inside it, its children's included, in document order.</summary>
    public string Value()
    {
        if (content.Count == 0) return "";
        if (content.Count == 1 && content[0] is string only) return only;
        var all = new StringBuilder();
        Append(all);
        return all.ToString();
    }

    private void Append(StringBuilder all)
    {
        foreach (var item in content)
            if (item is string text) all.Append(text);
            else ((MarkupElement)item).Append(all);
    }
}
