using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>
/// A small piece of the game state kept in memory and stored under its own keys. <see cref="Changed"/> fires after
/// every change, loaded or made, so screens bound to it redraw.
/// </summary>
public abstract class StoredModel(StateStore store)
{
    protected StateStore Store { get; } = store;

    public event Action? Changed;

    protected void RaiseChanged() => Changed?.Invoke();
}
