using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Menus;

/// <summary>The settings panel's tabs: one page shown at a time, its tab lit; the audio page first.</summary>
public sealed class SettingsPages : Behaviour
{
    public GameObject[] pages = [];
    public Button[] tabs = [];
    /// <summary>The page on show.</summary>
    public int shownPage;

    protected override void Awake() => Show(shownPage);

    /// <summary>Bound to each tab; the tab passes its page.</summary>
    public void Tab_fn(int page)
    {
        VolumeSettings.PlaySceneTap();
        Show(page);
    }

    private void Show(int page)
    {
        if ((uint)page >= (uint)pages.Length) return;
        shownPage = page;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++) tabs[i].Colors = i == page ? UiTheme.AccentButtonColors : UiTheme.ButtonColors;
    }
}
