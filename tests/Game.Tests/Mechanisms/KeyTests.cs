/*
 * Checks that a key goes only to its own thief and that a holder accepts only a key. Key and
 * Holder build bare trigger objects, and WalkInto drops a thief at a target and runs the host so
 * that the trigger responds. Ownership is read from transform parents: a carried key hangs under
 * the thief's handLink, a placed one under its holder. Each holder adds its name to a shared list
 * when its door event fires, so the list shows both the count and the order of openings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Loot;
using Game.Mechanisms;
using Game.Templates.Loot;
using Game.Tests.Characters;
using Game.Tests.Loot;

namespace Game.Tests.Mechanisms;

public sealed class KeyTests
{
    private static KeyModule Key(CharacterName owner, Vector3 at)
    {
        var go = new GameObject("Key");
        // Kept inactive while it is put together, so the owner and the glow are already set when
        // the key module wakes.
        go.SetActive(false);
        go.transform.position = at;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.4f;
        // The module's rotateModule is not assigned here, yet a test reads it, so the key has to
        // find this component on its own object.
        go.AddComponent<Rotate3D>().yRotate = true;
        var key = go.AddComponent<KeyModule>();
        key.characterInteractive = owner;
        key.fxBorder = new GameObject("Glow");
        go.SetActive(true);
        return key;
    }

    private static KeyContainerModule Holder(Vector3 at, List<string> heard, string name)
    {
        var holder = MechanismStage.Volume<KeyContainerModule>(name, at);
        holder.OpenDoorEvent.AddListener(() => heard.Add(name));
        return holder;
    }

    /// <summary>
    /// Only x and z come from the target. The thief stays near the ground at y 0.02 even when the
    /// key hangs at 0.6, and 0.3 seconds leave time for the physics to report the contact.
    /// </summary>
    private static void WalkInto(CharacterStage stage, Transform thief, Component target)
    {
        var at = target.transform.position;
        thief.position = new Vector3(at.X, 0.02f, at.Z);
        stage.host.StepSeconds(0.3);
    }

    [Fact]
    public void Only_the_keys_thief_takes_it_and_a_carried_key_is_not_taken_again()
    {
        using var stage = new CharacterStage();
        var key = Key(CharacterName.CHAR_1, new Vector3(0f, 0.6f, 5f));
        stage.host.Step();

        // The wrong thief goes first, while the key is still free, so a refusal can only be due to
        // ownership.
        WalkInto(stage, stage.boy, key);
        Assert.False(key.isLinked);
        WalkInto(stage, stage.girl, key);

        Assert.True(key.isLinked);
        Assert.Same(CharacterStage.Body(stage.girl).handLink, key.transform.parent);
        Assert.Equal((false, false), (key.rotateModule!.enabled, key.fxBorder!.activeSelf));
        Assert.Single(stage.Played("Collect_1"));
        // The boy is dropped onto the girl, which brings him close to the key in her hand. A
        // second pickup would play Collect_1 again.
        WalkInto(stage, stage.boy, stage.girl.GetComponent<CapsuleCollider>()!);
        Assert.Single(stage.Played("Collect_1"));
    }

    [Fact]
    public void A_thief_who_placed_a_key_still_carries_it_into_an_empty_second_holder()
    {
        using var stage = new CharacterStage();
        var heard = new List<string>();
        var key = Key(CharacterName.CHAR_1, new Vector3(0f, 0.6f, 4f));
        var first = Holder(new Vector3(-4f, 0f, 6f), heard, "First");
        var second = Holder(new Vector3(4f, 0f, 6f), heard, "Second");
        stage.host.Step();

        // An empty-handed visit must leave the holder shut, so the later event is owed to the key.
        WalkInto(stage, stage.boy, first);
        Assert.Empty(heard);
        WalkInto(stage, stage.girl, key);
        WalkInto(stage, stage.girl, first);
        Assert.Equal((true, false), (first.isContainKey, second.isContainKey));
        Assert.Same(first.transform, key.transform.parent);
        // Moving her to the origin takes her out of the first holder, so the next call is a fresh
        // entry. That holder is already filled and must not fire again, which the final list of
        // exactly two names proves.
        stage.girl.position = Vector3.Zero;
        stage.host.StepSeconds(0.3);
        WalkInto(stage, stage.girl, first);
        WalkInto(stage, stage.girl, second);

        Assert.Equal(["First", "Second"], heard);
        Assert.Equal((true, true), (first.isContainKey, second.isContainKey));
        // The one key has moved on to the second holder, while the first still reports that it
        // contains one.
        Assert.Same(second.transform, key.transform.parent);
        Assert.Equal(2, stage.Played("Collect_2").Count);
    }

    [Theory]
    [InlineData("painting", false)]
    [InlineData("painting", true)]
    [InlineData("statue", false)]
    [InlineData("statue", true)]
    public void A_holder_takes_only_a_key_never_the_treasure_in_the_same_hand(string treasure, bool keyFirst)
    {
        using var loot = new LootStage();
        var stage = loot.stage;
        var heard = new List<string>();
        var key = Key(CharacterName.CHAR_1, new Vector3(-3f, 0.6f, 3f));
        // For the statue it is the inner coreStatue that ends up in the hand, so that transform is
        // tracked instead of the placed root.
        var item = treasure == "painting"
            ? loot.Place(LootTemplates.PaintingPath(Images.ImageName.One), new Vector3(3f, 0f, 3f)).transform
            : loot.Place(LootTemplates.StatuePath(Statue.StatueName.Cup1), new Vector3(3f, 0f, 3f)).GetComponent<Statue>()!.coreStatue!;
        var holder = Holder(new Vector3(0f, 0f, 7f), heard, "Holder");
        stage.host.Step();

        if (keyFirst)
            WalkInto(stage, stage.girl, key);
        WalkInto(stage, stage.girl, item);
        // The statue is handed over once its case is broken.
        stage.host.StepSeconds(1.5);
        var hand = CharacterStage.Body(stage.girl).handLink;
        // Makes sure the treasure really is in the hand before the holder is visited; otherwise
        // its staying there would prove nothing.
        Assert.Same(hand, item.parent);
        WalkInto(stage, stage.girl, holder);

        Assert.Same(hand, item.parent);
        // With the key taken first, both things share the hand and only the key may leave it.
        // Without a key the holder stays empty and silent.
        Assert.Equal(keyFirst, holder.isContainKey);
        Assert.Equal(keyFirst ? ["Holder"] : [], heard);
        if (keyFirst)
            Assert.Same(holder.transform, key.transform.parent);
    }
}
