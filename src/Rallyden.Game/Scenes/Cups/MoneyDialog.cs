using System.Globalization;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.State;
using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>The small not-enough-money dialog: what the cup costs, what is held, and one button that closes it and gives the focus back.</summary>
public sealed class MoneyDialog : Behaviour
{
    public Label message = null!;
    public Button close = null!;
    private Selectable? returnFocus;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open(int fee, Selectable? from)
    {
        returnFocus = from;
        var texts = LocalizationManager.For(World);
        var state = CommonScript.i;
        string Money(int v) => state?.GetMoneyString(v) ?? v.ToString(CultureInfo.InvariantCulture);
        message.Text = "<b>" + texts.GetText("NO_ENOUGH_MONEY") + "</b>\n" + LocalizedLabelText.GetStr(texts, "ENTRY", CASE_TYPE.UPPER_FIRST)
            + "  <sprite=0> " + Money(fee) + "     <sprite=0> <b>" + Money(state?.playerMoney ?? 0) + "</b>";
        close.GameObject.Find("Label")!.GetComponent<Label>()!.Text = LocalizedLabelText.GetStr(texts, "CONTINUE", CASE_TYPE.UPPER);
        GameObject.SetActive(true);
        World.Ui.SetFocus(close);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        if (returnFocus != null) World.Ui.SetFocus(returnFocus);
    }

    /// <summary>Builds the dialog, closed, over everything under <paramref name="parent"/>.</summary>
    public static MoneyDialog Build(RectTransform parent)
    {
        var root = parent.Element("MoneyDialog").Fill();
        // The dimmed backdrop takes the pointer, so the cards below wait until the dialog is closed.
        root.AddImage(new Engine.Rendering.Color(0f, 0f, 0f, 0.6f));
        var panel = root.Element("Panel").Anchor(Anchors.Center).Sized(520f, 230f);
        panel.AddImage(CupsStyle.Panel, 18f).RaycastTarget = false;
        var dialog = root.GameObject.AddComponent<MoneyDialog>();
        dialog.message = panel.Element("Message").Fill(24f, 96f, 24f, 20f).AddLabel("", 24f, CupsStyle.Text);
        dialog.message.Wrap = true;
        dialog.message.AutoSize = true;
        dialog.message.MinFontSize = 14f;
        dialog.close = panel.Element("Close").Anchor(Anchors.Bottom).At(0f, 22f).Sized(280f, 60f).AddButton("", CupsStyle.Accent, Engine.Rendering.Color.White, 24f);
        dialog.close.Clicked += _ => dialog.Close();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
