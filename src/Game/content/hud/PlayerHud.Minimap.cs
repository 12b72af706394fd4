using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Damage;

namespace Ironveil.Game.Content.Hud;

// The minimap: a north-up square of the level round the player. The level's static walls are
// gathered once (the first frame) and redrawn as rectangles clipped to the square; living
// characters are dots, red for enemies and blue for friends; ammunition crates are yellow squares,
// dim while empty.
public sealed partial class PlayerHud
{
    private const float MapSize = 190f;
    private const float PixelsPerMetre = 3.6f;
    /// <summary>Dots are kept this far inside the square's edge.</summary>
    private const float DotMargin = 3f;
    /// <summary>How far east, west, north or south of the player a character still shows as a dot, metres.</summary>
    public const float MinimapReach = (MapSize / 2f - DotMargin) / PixelsPerMetre;
    private const int DotCount = 40, WallCount = 96, CrateMarkCount = 6;
    /// <summary>Static boxes lower than this are kerbs and floors, not walls.</summary>
    private const float WallHeight = 0.6f;

    public UiRect? Minimap;
    private UiRect? _playerDot, _headingDot;
    private readonly Image[] _dots = new Image[DotCount];
    private readonly Image[] _walls = new Image[WallCount];
    private readonly Bounds[] _wallBounds = new Bounds[WallCount];
    private int _wallCount = -1;
    /// <summary>The scene's characters, gathered afresh twice a second (spawns show within half a second).</summary>
    private readonly List<CharacterDamage> _characters = new(128);
    private float _nextGather;
    private const float GatherSeconds = 0.5f;
    private static readonly Color Enemy = new(0.95f, 0.2f, 0.15f), Friend = new(0.35f, 0.6f, 1f);
    private static readonly Color CrateMark = new(1f, 0.82f, 0.2f), EmptyCrateMark = new(0.5f, 0.42f, 0.15f);
    private readonly Image[] _crateMarks = new Image[CrateMarkCount];
    private readonly List<AmmoCrate> _crates = new(CrateMarkCount);

    // Made with the HUD: the walls are gathered when the HUD first shows, which is in play (after an intro).
    private readonly List<BoxCollider> _boxes = new(1024);

    private void GatherWalls()
    {
        _wallCount = 0;
        List<BoxCollider> boxes = _boxes;
        Scene.FindComponents(boxes);
        foreach (BoxCollider box in boxes)
        {
            if (_wallCount == WallCount) break;
            if (!box.IsStatic || box.IsTrigger) continue;
            Bounds b = box.Bounds;
            Vector3 size = b.Max - b.Min;
            if (size.Y < WallHeight || size.X * size.Z > 60f * 60f) continue;
            _wallBounds[_wallCount++] = b;
        }
        boxes.Clear();
        Scene.FindComponents(_crates);
    }

    private void UpdateMinimap()
    {
        if (Minimap is null || player is null) return;
        if (_wallCount < 0) GatherWalls();
        Vector3 me = player.Transform.Position;
        float half = MapSize / 2f;

        for (int i = 0; i < WallCount; i++)
        {
            Image wall = _walls[i];
            if (i >= _wallCount || !Clip(_wallBounds[i], me, half, out Vector2 at, out Vector2 size))
            {
                wall.GameObject.SetActive(false);
                continue;
            }
            wall.GameObject.SetActive(true);
            wall.Rect.AnchoredPosition = at;
            wall.Rect.SizeDelta = size;
        }

        for (int i = 0; i < CrateMarkCount; i++)
        {
            Image mark = _crateMarks[i];
            bool shown = i < _crates.Count && _crates[i].IsActiveAndEnabled;
            Vector2 at = shown ? ToMap(_crates[i].Transform.Position, me) : default;
            shown &= MathF.Abs(at.X) <= half - DotMargin && MathF.Abs(at.Y) <= half - DotMargin;
            if (mark.GameObject.ActiveSelf != shown) mark.GameObject.SetActive(shown);
            if (!shown) continue;
            mark.Rect.AnchoredPosition = at;
            mark.Color = _crates[i].takes > 0 ? CrateMark : EmptyCrateMark;
        }

        float now = (float)Runtime.Time.RealTime;
        if (now >= _nextGather)
        {
            _nextGather = now + GatherSeconds;
            _characters.Clear();
            Scene.FindComponents(_characters);
        }
        int used = 0;
        List<CharacterDamage> all = _characters;
        for (int i = 0; i < all.Count && used < DotCount; i++)
        {
            CharacterDamage c = all[i];
            if (c.dead || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            Vector2 p = ToMap(c.Transform.Position, me);
            if (MathF.Abs(p.X) > half - DotMargin || MathF.Abs(p.Y) > half - DotMargin) continue;
            Image dot = _dots[used++];
            dot.GameObject.SetActive(true);
            dot.Rect.AnchoredPosition = p;
            dot.Color = c.friendly ? Friend : Enemy;
        }
        for (int i = used; i < DotCount; i++) _dots[i].GameObject.SetActive(false);

        if (_headingDot is not null && roster?.viewRig?.View is { } view)
        {
            Vector3 f = view.Forward;
            var flat = new Vector2(f.X, -f.Z);
            if (flat.LengthSquared() > 1e-6f) _headingDot.AnchoredPosition = Vector2.Normalize(flat) * 12f;
        }
    }

    /// <summary>Map point of a world point: north (+z) up, the player at the centre.</summary>
    private static Vector2 ToMap(Vector3 world, Vector3 me) => new((world.X - me.X) * PixelsPerMetre, -(world.Z - me.Z) * PixelsPerMetre);

    /// <summary>The part of a wall's footprint inside the square, as a centre and size on the map.</summary>
    private static bool Clip(in Bounds b, Vector3 me, float half, out Vector2 centre, out Vector2 size)
    {
        Vector2 a = ToMap(b.Min, me), c = ToMap(b.Max, me);
        float left = MathF.Max(MathF.Min(a.X, c.X), -half), right = MathF.Min(MathF.Max(a.X, c.X), half);
        float top = MathF.Max(MathF.Min(a.Y, c.Y), -half), bottom = MathF.Min(MathF.Max(a.Y, c.Y), half);
        centre = new Vector2((left + right) / 2f, (top + bottom) / 2f);
        size = new Vector2(MathF.Max(right - left, 1.5f), MathF.Max(bottom - top, 1.5f));
        return right > left && bottom > top;
    }
}
