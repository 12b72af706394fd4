using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>A coin label that can sit on any panel; it shows "Totalcash" from its first frame on.</summary>
public sealed class CoinsManager : Behaviour
{
    public Label? coins_counter;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh() => coins_counter?.SetNumber(Runtime.Prefs.GetInt(PrefKeys.Totalcash));
}
