namespace Ironveil.Game.AdPlugin;

/// <summary>A signed-in platform account as the account service reports it.</summary>
public sealed record PlatformAccount(string DisplayName);

/// <summary>Why a sign-in did not succeed.</summary>
public sealed record AccountError(string Reason);
