using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Kit.Weapons;

public class ShotTargetsTests
{
    /// <summary>A body part 6 m ahead of the player, at chest height, on a character with 100 hit points.</summary>
    private static (CharacterDamage Target, BoxCollider Part) Dummy(Scene scene)
    {
        GameObject root = scene.CreateObject("Dummy");
        root.Transform.Position = new Vector3(0f, 0f, 6f);
        var character = root.AddComponent<CharacterDamage>();
        GameObject chest = scene.CreateObject("Chest", root.Transform);
        chest.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var box = chest.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 1.6f, 0.6f);
        chest.AddComponent<BodyPartDamage>();
        return (character, box);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an agent that noticed the player stops colliding with the player's body
    public void The_players_shot_strikes_a_character_in_front_whether_or_not_it_ignores_the_players_body(bool ignoresPlayer)
    {
        CharacterDamage? target = null;
        BoxCollider? part = null;
        var rig = new RigFixture(scene => (target, part) = Dummy(scene));
        if (ignoresPlayer) rig.Runtime.Scene.Physics.IgnoreCollision(part!, rig.Parts.Body.Controller!);

        rig.Parts.Roster.currentWeapon!.FireOneShot();

        Assert.True(target!.hitPoints < 100f);
        Assert.True(rig.Parts.Roster.lastHitTime > 0f);
    }
}
