namespace Ironveil.Engine.Input;

/// <summary>A finger on the screen: a stable id while it stays down, and its position in window pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
