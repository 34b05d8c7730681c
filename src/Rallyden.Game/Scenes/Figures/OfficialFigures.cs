using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation;

namespace Rallyden.Game.Scenes.Figures;

/// <summary>
/// The court's officials as posed figures. Each returns the figure root, which carries the Animator with
/// the official's controller; the court's behaviours drive its parameters and look-at.
/// </summary>
public static class OfficialFigures
{
    /// <summary>Navy polo and cap, stone trousers.</summary>
    public static readonly FigureLook LinesmanLook = new()
    {
        Shirt = Color.FromHex("#1C2B57"),
        Cap = Color.FromHex("#16234A"),
        Shorts = Color.FromHex("#CFC6AE"),
        LongTrousers = true,
        Shoes = Color.FromHex("#F2F2F2"),
    };

    /// <summary>Bottle-green blazer over a white shirt, grey trousers, black shoes.</summary>
    public static readonly FigureLook UmpireLook = new()
    {
        Shirt = Color.FromHex("#1E4A36"),
        ShirtFront = Color.FromHex("#F4F4F0"),
        LongSleeves = true,
        Shorts = Color.FromHex("#4A4C52"),
        LongTrousers = true,
        Shoes = Color.FromHex("#161616"),
        Hair = Color.FromHex("#8C8C8C"),
    };

    /// <summary>Bright orange shirt, navy shorts.</summary>
    public static readonly FigureLook BallBoyLook = new()
    {
        Shirt = Color.FromHex("#FF7A1A"),
        Shorts = Color.FromHex("#1B2340"),
        Shoes = Color.FromHex("#FFFFFF"),
        Hair = Color.FromHex("#241810"),
    };

    /// <summary>A line judge: int "State" (0, 10, 20, 30, 40) and bool "Mirror" (the out arm on the right).</summary>
    public static GameObject CreateLinesman(World world, GameObject parent, string name, FigureLook? look = null) =>
        Create(world, parent, name, look ?? LinesmanLook, LinesmanAnimations.CreateController());

    /// <summary>The chair umpire, seated (see <see cref="UmpireAnimations.SeatHeight"/>): bool "speak" moves the mouth.</summary>
    public static GameObject CreateUmpire(World world, GameObject parent, string name, FigureLook? look = null) =>
        Create(world, parent, name, look ?? UmpireLook, UmpireAnimations.CreateController());

    /// <summary>A ball boy crouched ready: bool "headDown" lowers the head.</summary>
    public static GameObject CreateBallBoy(World world, GameObject parent, string name, FigureLook? look = null) =>
        Create(world, parent, name, look ?? BallBoyLook, BallBoyAnimations.CreateController());

    private static GameObject Create(World world, GameObject parent, string name, FigureLook look, AnimatorController controller)
    {
        var figure = HumanFigureBuilder.Build(world, parent, name, look);
        var animator = figure.GetComponent<Animator>()!;
        animator.Controller = controller;
        // Posed at once, so the figure never shows its build pose for a frame.
        animator.Advance(0f);
        return figure;
    }
}
