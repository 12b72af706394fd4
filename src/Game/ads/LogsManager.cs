using Ironveil.Engine;

namespace Ironveil.Game.Ads;

/// <summary>Turns the whole app's log output on or off when it is created; nothing switches it again.</summary>
public sealed class LogsManager : Behaviour
{
    public bool enableLogs;

    protected override void Awake() => Runtime.Log.Enabled = enableLogs;
}
