/*
 * Keeps a fixed table of ready-made sample paragraphs, one per language, each paired with the name
 * of its language. Nothing is looked up or put together at run time, unlike in GalleryParagraph,
 * which composes its text from translation keys.
 */
namespace Rallyden.Game.Scenes.Widgets;

/// <summary>
/// A paragraph in each of the seven languages, using every tag a label understands. Stand-ins until the
/// translation file carries gallery texts of its own.
/// </summary>
internal static class GallerySamples
{
    /// <summary>
    /// Language holds the name as its own speakers write it, such as "Deutsch", and not a language
    /// code.
    /// </summary>
    public sealed record Sample(string Language, string Text);

    /// <summary>
    /// Each text carries the same tags in the same order: bold, colour, icon 0, a line break,
    /// extra-bold, icon 1, underline. Keep that when editing a translation, with each paired tag
    /// closed, so the languages stay comparable.
    /// </summary>
    public static readonly Sample[] Paragraphs =
    [
        new("English", "<b>Win the cup</b> and earn <color=#F2C94C>2 500</color> <sprite=0>.\nA <font-weight=800>perfect run</font-weight> also gives you 3 <sprite=1> bottles. <u>Tap to continue</u>."),
        new("Deutsch", "<b>Gewinne den Pokal</b> und verdiene <color=#F2C94C>2 500</color> <sprite=0>.\nEin <font-weight=800>perfekter Lauf</font-weight> bringt dir außerdem 3 <sprite=1> Flaschen. <u>Tippe, um fortzufahren</u>."),
        new("Español", "<b>Gana la copa</b> y consigue <color=#F2C94C>2 500</color> <sprite=0>.\nUna <font-weight=800>racha perfecta</font-weight> también te da 3 <sprite=1> botellas. <u>Toca para continuar</u>."),
        new("Français", "<b>Remporte la coupe</b> et gagne <color=#F2C94C>2 500</color> <sprite=0>.\nUn <font-weight=800>parcours parfait</font-weight> te rapporte aussi 3 <sprite=1> bouteilles. <u>Touche pour continuer</u>."),
        new("Italiano", "<b>Vinci la coppa</b> e guadagna <color=#F2C94C>2 500</color> <sprite=0>.\nUna <font-weight=800>corsa perfetta</font-weight> ti dà anche 3 <sprite=1> bottiglie. <u>Tocca per continuare</u>."),
        new("Português", "<b>Ganha a taça</b> e recebe <color=#F2C94C>2 500</color> <sprite=0>.\nUma <font-weight=800>série perfeita</font-weight> também te dá 3 <sprite=1> garrafas. <u>Toca para continuar</u>."),
        new("Русский", "<b>Выиграй кубок</b> и получи <color=#F2C94C>2 500</color> <sprite=0>.\nЗа <font-weight=800>идеальную серию</font-weight> ты также получишь 3 <sprite=1> бутылки. <u>Нажми, чтобы продолжить</u>."),
    ];
}
