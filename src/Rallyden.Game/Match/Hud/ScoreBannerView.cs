/*
 * Polls a ScoreBanner in LateUpdate and mirrors its visible flag onto a label and the image that
 * Awake finds on the same object, so a change to the banner needs no event.
 */
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match.Score;

namespace Rallyden.Game.Match.Hud;

/// <summary>Shows the deuce banner while the score says so.</summary>
public sealed class ScoreBannerView : Behaviour
{
    public ScoreBanner? banner;
    public Label? label;
    public Image? image;

    protected override void Awake() => image = GameObject.GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (banner is null) return;
        if (label != null)
        {
            label.Enabled = banner.visible;
            // While the banner is hidden the label keeps its last text.
            if (banner.visible) label.Text = banner.text;
        }
        if (image != null) image.Enabled = banner.visible;
    }
}
