using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Cameras;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;
using RenderCamera = Ironveil.Engine.Rendering.Camera;

namespace Ironveil.Game.Content.Player;

/// <summary>The player as a scene holds it: the objects and components other code wires to.</summary>
public sealed record PlayerParts(GameObject Player, PlayerCharacter Character, MovementBody Body, LookController Look,
    GameObject Weapon, WeaponRoster Roster, CameraControl Camera, CrosshairSwithcher Crosshair, PlayerHud Hud, GrenadePool Grenades);

/// <summary>
/// Builds the player for a level scene: the object "Player" (feet at its origin) with its body and
/// character, the weapon object "Weapon" with the roster of 19 slots (the shop's twelve guns in slots
/// 1 to 12, a knife in slot 0, grenades in slot 18), the camera pivot with "MainCamera" and its rig,
/// and the HUD canvas "Hud". Owned flags and the starting slot are the scene's defaults, for the
/// loadout to change before the roster starts.
/// </summary>
public static class PlayerRig
{
    public const string PlayerName = "Player", WeaponName = "Weapon", PivotName = "CameraPivot", CameraName = "MainCamera";
    /// <summary>Third-person shoulder offset: right of the player, up from the feet.</summary>
    public static readonly Vector2 ShoulderOffset = new(0.6f, 1.25f);
    /// <summary>The shop's models are drawn large for the turntable; in the hand they are life size.</summary>
    private const float GunScale = 0.55f;
    /// <summary>Metres the muzzle of a gun in the hand reaches ahead of the hold point at least.</summary>
    private const float MinMuzzleAhead = 0.2f;
    /// <summary>Where a gun's grip sits in the hand's frame: far enough ahead and high enough that the hand on it shows.</summary>
    private static readonly Vector3 GripAt = new(0f, -0.01f, -0.05f);

    /// <param name="ownAll">Every weapon selectable (a testbed); otherwise only the sidearm and the knife.</param>
    /// <param name="grenadeCounter">Show the grenades held beside the ammunition (the levels have their own counter).</param>
    public static PlayerParts Build(Scene scene, Vector3 feet, float yaw, bool ownAll = false, int grenades = 3, bool grenadeCounter = false)
    {
        ClipLibrary clips = Sounds.Library;

        // The player's body.
        GameObject player = scene.CreateObject(PlayerName);
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        player.Transform.SetPositionAndRotation(feet, Rotations.FromEuler(0, yaw, 0));
        CharacterController controller = player.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.StepOffset = 0.45f;
        InputState input = player.AddComponent<InputState>();
        MovementBody body = player.AddComponent<MovementBody>();
        BobController bob = player.AddComponent<BobController>();
        PlayerCharacter character = player.AddComponent<PlayerCharacter>();
        UseControl use = player.AddComponent<UseControl>();
        GameObject lean = scene.CreateObject("LeanPoint", player.Transform);
        lean.Layer = GameLayers.Player;
        lean.Transform.LocalPosition = new Vector3(0, MovementBody.StandEye, 0);
        SphereCollider leanCol = lean.AddComponent<SphereCollider>();
        leanCol.Radius = 0.22f;
        leanCol.IsTrigger = true;
        body.input = input;
        body.leanPos = lean.Transform;
        body.leanCol = leanCol;
        character.input = input;
        character.body = body;

        // The weapon object, kept inactive until the camera rig has been set up so it moves after the rig.
        GameObject weapon = scene.CreateObject(WeaponName, null, active: false);
        character.weaponObj = weapon;
        WeaponRoster roster = weapon.AddComponent<WeaponRoster>();
        WeaponSway sway = weapon.AddComponent<WeaponSway>();
        WeaponMount mount = weapon.AddComponent<WeaponMount>();
        CrosshairSwithcher crosshair = weapon.AddComponent<CrosshairSwithcher>();
        FillRoster(scene, roster, clips, ownAll, grenades);

        // The camera pivot and the main camera with the rig.
        GameObject pivot = scene.CreateObject(PivotName);
        pivot.Transform.SetPositionAndRotation(feet + new Vector3(0, MovementBody.StandEye, 0), player.Transform.Rotation);
        LookController look = pivot.AddComponent<LookController>();
        CameraAnimationValues animValues = pivot.AddComponent<CameraAnimationValues>();
        look.playerObj = player.Transform;
        look.input = input;
        look.yaw = yaw;
        GameObject cameraObj = scene.CreateObject(CameraName, pivot.Transform, active: false);
        cameraObj.Tag = GameTags.MainCamera;
        RenderCamera view = cameraObj.AddComponent<RenderCamera>();
        view.FieldOfView = look.fieldOfView;
        view.NearClip = 0.05f;
        cameraObj.AddComponent<AudioListener>();
        cameraObj.AddComponent<CameraAnimationState>();
        CameraControl rig = cameraObj.AddComponent<CameraControl>();
        rig.playerObj = player;
        rig.offset = ShoulderOffset;
        rig.clipMask = PhysicsLayers.MaskOf(PhysicsLayers.Default);
        rig.tempLerpPos = rig.targetPos = feet;
        look.orbitMinPitch = rig.verticalMin;
        look.orbitMaxPitch = rig.verticalMax;
        cameraObj.SetActive(true);
        weapon.SetActive(true);

        body.viewRig = rig;
        bob.body = body;
        bob.look = look;
        bob.animValues = animValues;
        sway.bob = bob;
        sway.look = look;
        sway.body = body;
        sway.player = character;
        sway.roster = roster;
        bob.footsteps = FightSoundSets.Concrete(clips);
        bob.footstepsBySurface = FightSoundSets.Footsteps(clips);
        mount.viewRig = rig;
        mount.playerObj = player.Transform;
        mount.body = body;
        mount.sway = sway;
        mount.bob = bob;
        roster.player = character;
        roster.input = input;
        roster.look = look;
        roster.body = body;
        roster.viewRig = rig;
        roster.viewCamera = view;
        roster.shotMask = PhysicsLayers.DefaultRaycastLayers;
        use.roster = roster;

        GameObject effectsObj = scene.CreateObject("ShotEffects");
        roster.effects = effectsObj.AddComponent<ShotEffects>();
        roster.sounds = character.sounds = FightSoundSets.Build(scene, clips, character);
        GrenadePool grenadePool = scene.CreateObject("Grenades").AddComponent<GrenadePool>();
        grenadePool.explosionSound = clips.Get(SoundClip.Explosion);
        grenadePool.bounceSound = clips.Get(SoundClip.GrenadeBounce);
        roster.grenades = grenadePool;

        ThirdPersonBody(scene, player, body, rig, character, roster);

        PlayerHud hud = PlayerHud.Build(scene, character, roster, use, grenadeCounter);
        crosshair.GreenRectangle = hud.GreenRectangle;
        crosshair.RedRectangle = hud.RedRectangle;
        crosshair.rounds = roster;
        return new PlayerParts(player, character, body, look, weapon, roster, rig, crosshair, hud, grenadePool);
    }

    private static void ThirdPersonBody(Scene scene, GameObject player, MovementBody body, CameraControl rig, PlayerCharacter character, WeaponRoster roster)
    {
        FigureProportions build = WeaponGrip.Proportions();
        HumanoidFigure figure = FigureBuilder.Build(scene, "PlayerFigure", Outfits.Soldier, HumanoidAnimatorController.Create(), player.Transform, build, PoseSettings.Soldier());
        WeaponGrip grip = WeaponGrip.Attach(scene, figure, build, held: null);
        for (int i = 0; i < HumanoidBones.Count; i++) figure.Bones[(HumanoidBone)i]!.GameObject.Layer = PhysicsLayers.IgnoreRaycast;
        ThirdPersonFigure tp = player.AddComponent<ThirdPersonFigure>();
        tp.viewRig = rig;
        tp.body = body;
        tp.figure = figure.Root;
        tp.animator = figure.Animator;
        tp.poser = figure.Poser;
        tp.player = character;
        tp.lastShotTime = () => roster.currentWeapon?.lastShotTime ?? -100f;
        tp.grip = grip;
        tp.carried = () => roster.currentWeapon?.carried;
        figure.Root.SetActive(false);
    }

    /// <summary>Slot 0 the knife, slots 1 to 12 the shop's weapons, slot 18 the grenades.</summary>
    private static void FillRoster(Scene scene, WeaponRoster roster, ClipLibrary clips, bool ownAll, int grenades)
    {
        Weapon knife = Slot(scene, roster, 0, WeaponTable.KnifeName);
        knife.isMelee = true;
        knife.owned = true;
        knife.meleeDamage = WeaponTable.KnifeDamage;
        knife.readyTime = 0.25f;
        knife.model = KitModel(scene, knife.Transform, HandKit.Knife());

        for (int w = 0; w < WeaponTable.Count; w++)
        {
            WeaponStats stats = WeaponTable.Get(w);
            int slot = WeaponTable.RosterSlot(w);
            Weapon gun = Slot(scene, roster, slot, stats.Name);
            gun.owned = ownAll || w == 0;
            gun.damage = stats.Damage;
            gun.fireRate = stats.FireRate / 60f;
            gun.range = stats.Range;
            gun.cone = stats.Cone;
            gun.falloff = stats.Falloff;
            gun.magazineSize = gun.ammo = stats.Magazine;
            gun.reserveAmmo = gun.maxReserve = stats.Magazine * stats.SpareMagazines;
            gun.reloadTime = stats.ReloadSeconds;
            gun.pellets = stats.Pellets;
            gun.aimFieldOfView = stats.AimFieldOfView;
            gun.firstPersonAim = stats.Scoped;
            gun.sights = stats.Class is WeaponClass.Smg or WeaponClass.Rifle or WeaponClass.MachineGun ? SightKind.RedDot : SightKind.Iron;
            gun.automatic = stats.Automatic;
            gun.recoilUp = stats.Recoil;
            gun.recoilSide = stats.Recoil * 0.35f;
            gun.shotSound = clips.Get(stats.Sound);
            gun.reloadSound = clips.Get(SoundClip.Reload);
            gun.emptySound = clips.Get(SoundClip.EmptyClick);
            (gun.model, gun.muzzle) = GunModel(scene, gun.Transform, w);
            gun.carried = HeldWeapons.Of(w);
        }

        Weapon grenade = Slot(scene, roster, WeaponRoster.GrenadeSlot, "Frag Grenade");
        grenade.isgrenade = true;
        grenade.owned = true;
        grenade.ammo = grenades;
        grenade.magazineSize = 1;
        grenade.readyTime = 0.3f;
        grenade.model = KitModel(scene, grenade.Transform, HandKit.Grenade());
        roster.firstWeapon = 1;
    }

    private static Weapon Slot(Scene scene, WeaponRoster roster, int slot, string name)
    {
        Weapon w = scene.CreateObject($"Slot_{slot}", roster.Transform).AddComponent<Weapon>();
        w.weaponName = name;
        roster.weapons[slot] = w;
        return w;
    }

    /// <summary>The shop's model in the hand: its muzzle (+x in the sketch) turned forward, the muzzle point at its tip.</summary>
    private static (GameObject Model, Transform Muzzle) GunModel(Scene scene, Transform parent, int weaponIndex)
    {
        Mesh sketch = WeaponModels.Build(weaponIndex);
        float tip = 0f;
        foreach (Vector3 p in sketch.Positions) tip = MathF.Max(tip, p.X);
        GameObject holder = scene.CreateObject("Model", parent);
        GameObject model = scene.CreateObject("Mesh", holder.Transform);
        // Held by its grip, which sits where the firing hand shows at the bottom of the view. A short gun is
        // pushed out until its muzzle is as far ahead as a carbine's would be, or it sinks below the view.
        WeaponHold hold = WeaponModels.HoldOf(weaponIndex);
        float grip = MathF.Max(GripAt.Z - hold.Grip.X * GunScale, MinMuzzleAhead - tip * GunScale);
        float raise = GripAt.Y - hold.Grip.Y * GunScale;
        model.Transform.LocalRotation = Rotations.FromEuler(0, -90f, 0);
        model.Transform.LocalPosition = new Vector3(0, raise, grip);
        model.Transform.LocalScale = new Vector3(GunScale);
        MeshRenderer r = model.AddComponent<MeshRenderer>();
        r.Mesh = WithHands(sketch, hold, model.Transform);
        r.SharedMaterial = Materials.VertexColoured("Gun");
        r.CastShadows = false;
        GameObject muzzle = scene.CreateObject("Muzzle", holder.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.02f * GunScale + raise, (tip + 0.03f) * GunScale + grip);
        return (holder, muzzle.Transform);
    }

    /// <summary>The gun's sketch with the player's hands on its grip and fore-end, in the sketch's own space so it is one draw.</summary>
    private static Mesh WithHands(Mesh sketch, WeaponHold hold, Transform model)
    {
        Matrix4x4 toHolder = Matrix4x4.CreateScale(model.LocalScale) * Matrix4x4.CreateFromQuaternion(model.LocalRotation)
            * Matrix4x4.CreateTranslation(model.LocalPosition);
        Matrix4x4.Invert(toHolder, out Matrix4x4 toSketch);
        var b = new MeshBuilder();
        b.Append(sketch, Matrix4x4.Identity, Color.White);
        FirstPersonArms.AddFiringHand(b, toSketch, Vector3.Transform(hold.Grip, toHolder));
        FirstPersonArms.AddSupportHand(b, toSketch, Vector3.Transform(hold.Support, toHolder), hold.Handgun);
        return b.ToMesh(sketch.Name);
    }

    /// <summary>A knife or grenade model in the hand: one lit, vertex-coloured mesh, hand included.</summary>
    private static GameObject KitModel(Scene scene, Transform parent, Mesh mesh)
    {
        GameObject holder = scene.CreateObject("Model", parent);
        MeshRenderer r = scene.CreateObject("Mesh", holder.Transform).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Materials.VertexColoured(mesh.Name);
        r.CastShadows = false;
        return holder;
    }
}
