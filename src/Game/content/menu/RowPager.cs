using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;

namespace Ironveil.Game.Content.Menu;

/// <summary>The page arrows beside a level row: one tile left or right, each arrow faded at its end.</summary>
public sealed class RowPager : Behaviour
{
    public ScrollView? row;
    public Button? previous;
    public Button? next;

    public void PagePrevious_fn() => Page(-1);

    public void PageNext_fn() => Page(+1);

    private void Page(int tiles)
    {
        SettingManager.PlayLeftRight();
        row?.PageBy(tiles);
    }

    protected override void Update()
    {
        if (row is null) return;
        float at = row.NormalizedPosition;
        bool scrolls = row.ScrollRange > 0f;
        if (previous is not null) previous.Interactable = scrolls && at > 0.001f;
        if (next is not null) next.Interactable = scrolls && at < 0.999f;
    }
}
