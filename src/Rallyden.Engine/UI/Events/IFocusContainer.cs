namespace Rallyden.Engine.UI.Events;

/// <summary>An element that holds more than it shows (a scroll view): it brings a newly focused descendant into view.</summary>
public interface IFocusContainer
{
    void Reveal(RectTransform descendant);
}
