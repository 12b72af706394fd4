namespace Ironveil.Engine.UI;

/// <summary>Vector icons an <see cref="Image"/> can draw, so menus and controls need no image files.</summary>
public enum IconShape
{
    None,
    Coin,
    Grenade,
    HealthKit,
    Lock,
    Play,
    Pause,
    Gear,
    Star,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Check,
    Close,
    Crosshair,
    Scope,
    Home,
    Restart,
    Sound,
    Music,
    Camera,
    Bullet,
    Interact,
}
