/*
 * Checks the thief templates from their paths down to their bones. Some tests look up the shared
 * template by path and inspect its components, child transforms and materials; others spawn copies
 * and let the host step them, since animation and start-up messages appear only in running
 * objects. Child paths such as Model/Head/Skull act as a contract here: outfits, animations and
 * the hand socket are all found by name. Each test creates its headless host first and disposes it
 * at the end.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Templates.Characters;

namespace Game.Tests.Templates;

public sealed class CharacterTemplateTests
{
    public static TheoryData<string> Paths() => Thieves.AllPaths();

    [Fact]
    public void The_skin_table_names_eighteen_templates_at_their_paths()
    {
        string[] girls = ["Lirra", "Lirra_Prison", "Lirra_Soccer", "Lirra_Super", "Lirra_Veston", "Lirra_Cat", "Lirra_Pool", "Lirra_Spider", "Lirra_Angle"];
        string[] boys = ["Bomdo", "Bomdo_Prison", "Bomdo_Soccer", "Bomdo_Super", "Bomdo_Veston", "Bomdo_Dog", "Bomdo_Pool", "Bomdo_Spider", "Bomdo_Demon"];
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        // One index serves both lists and is the skin number used by the shop and the save, so the
        // order matters as much as the names: 1 is the prison outfit for both thieves.
        for (var i = 0; i < 9; i++)
        {
            Assert.Equal("Characters/Girls/" + girls[i], CharacterTemplates.PathOf(isGirl: true, i));
            Assert.Equal("Characters/Boys/" + boys[i], CharacterTemplates.PathOf(isGirl: false, i));
            // Written out in full because inside this namespace the short name Templates means
            // Game.Tests.Templates.
            Assert.True(Engine.Content.Templates.IsRegistered("Characters/Girls/" + girls[i]));
            Assert.True(Engine.Content.Templates.IsRegistered("Characters/Boys/" + boys[i]));
        }
        // The indexes just past the end and just below the start give null rather than an
        // exception.
        Assert.Null(CharacterTemplates.PathOf(isGirl: true, 9));
        Assert.Null(CharacterTemplates.PathOf(isGirl: false, -1));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_thief_carries_its_body_identity_and_animator(string path)
    {
        using var host = new HeadlessHost();
        var root = Thieves.Template(path);
        // The expected layer and identity come from the folder in the path, so a template filed
        // under the wrong thief fails below.
        var isGirl = path.StartsWith(CharacterTemplates.GirlFolder, StringComparison.Ordinal);

        Assert.Equal(Tags.Character, root.tag);
        Assert.Equal(LayerMask.NameToLayer(isGirl ? "Character1" : "Character2"), root.layer);

        var body = root.GetComponent<Rigidbody>()!;
        // Masking first lets other constraints be set as well, while the comparison still requires
        // all three rotation axes to be frozen; otherwise a push could tip the thief over.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.constraints & RigidbodyConstraints.FreezeRotation);
        Assert.False(body.isKinematic);
        var capsule = root.GetComponent<CapsuleCollider>()!;
        Assert.InRange(capsule.height, 1.1f, 1.3f);
        // Standing on its feet: the capsule's bottom is the root's origin.
        Assert.Equal(0f, capsule.center.Y - capsule.height / 2f, 3);

        var identity = root.GetComponent<CharacterBase>()!;
        Assert.Equal(isGirl ? CharacterName.CHAR_1 : CharacterName.CHAR_2, identity.characterName);
        Assert.NotNull(identity.handLink);
        Assert.Same(root.transform.Find(ThiefRig.HandSocket), identity.handLink);
        // The socket must hang below the right hand bone, so that whatever is attached to it
        // follows the animated arm.
        Assert.True(identity.handLink!.IsChildOf(root.transform.Find(ThiefRig.HandR)!));
        Assert.NotNull(identity.cryPS);
        Assert.Same(root.transform.Find(ThiefRig.Tears), identity.cryPS!.transform);
        // Tears that played on awake would show on each newly spawned thief.
        Assert.False(identity.cryPS.playOnAwake);

        var animator = root.GetComponent<Animator>()!;
        // Compared by reference: the thieves use one controller between them, not equal copies.
        Assert.Same(Thieves.Controller(), animator.controller);
        Assert.Same(animator, root.GetComponent<CharacterAnimation>()!.anim);

        Assert.NotNull(root.transform.Find(ThiefRig.Body)!.GetComponent<MeshRenderer>());
        Assert.NotNull(root.transform.Find("Model/Head/Skull")!.GetComponent<MeshRenderer>());
        Assert.Equal(root, Resources.Load<GameObject>(path));
    }

    [Theory]
    [InlineData("Characters/Girls/Lirra", "Model/Head/Ponytail")]
    [InlineData("Characters/Boys/Bomdo", "Model/Head/Skull/Cap/Brim")]
    [InlineData("Characters/Girls/Lirra_Soccer", "Model/Body/NumberBand")]
    [InlineData("Characters/Boys/Bomdo_Super", "Model/Body/Cape")]
    [InlineData("Characters/Girls/Lirra_Veston", "Model/Body/Vest")]
    [InlineData("Characters/Girls/Lirra_Cat", "Model/Head/Skull/EarL")]
    [InlineData("Characters/Boys/Bomdo_Dog", "Model/Head/Skull/EarR")]
    [InlineData("Characters/Girls/Lirra_Pool", "Model/Body/PoolRing")]
    [InlineData("Characters/Boys/Bomdo_Spider", "Model/Head/Skull/SpiderMask")]
    [InlineData("Characters/Girls/Lirra_Angle", "Model/Head/Halo")]
    [InlineData("Characters/Boys/Bomdo_Demon", "Model/Head/Skull/HornL")]
    [InlineData("Characters/Boys/Bomdo_Prison", "Model/IronBall")]
    public void Each_outfit_shows_its_silhouette_cue(string path, string cue)
    {
        using var host = new HeadlessHost();
        // Find follows the slashes down the hierarchy, so a cue moved to another parent counts as
        // missing. The renderer is checked too, because a bare transform shows nothing.
        var part = Thieves.Template(path).transform.Find(cue);
        Assert.NotNull(part);
        Assert.NotNull(part!.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void The_prison_outfit_is_striped_and_the_spider_mask_hides_the_eye_band()
    {
        using var host = new HeadlessHost();
        var prison = Thieves.Template("Characters/Girls/Lirra_Prison");
        var stripes = prison.transform.Find(ThiefRig.Body)!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.NotNull(stripes.mainTexture);
        // The leg uses the same material object as the body, so the stripes continue over both.
        Assert.Same(stripes, prison.transform.Find(ThiefRig.LegL)!.GetComponent<MeshRenderer>()!.sharedMaterial);

        var spider = Thieves.Template("Characters/Girls/Lirra_Spider");
        Assert.Null(spider.transform.Find("Model/Head/Skull/MaskBand"));
        // The plain outfit does have the band at this path, which proves that the null above is
        // not just a misspelt name.
        Assert.NotNull(Thieves.Template("Characters/Girls/Lirra").transform.Find("Model/Head/Skull/MaskBand"));
    }

    [Fact]
    public void Thieves_share_their_materials_instead_of_each_owning_copies()
    {
        using var host = new HeadlessHost();
        Material SkinOf(string path) => Thieves.Template(path).transform.Find("Model/Head/Skull")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        // A girl in the plain outfit and a boy in the demon one are compared, so sharing must
        // reach across both thief and outfit.
        Assert.Same(SkinOf("Characters/Girls/Lirra"), SkinOf("Characters/Boys/Bomdo_Demon"));
    }

    [Fact]
    public void Two_copies_are_independent_down_to_the_hand_and_the_animated_bones()
    {
        using var host = new HeadlessHost();
        var a = Thieves.Spawn();
        var b = Thieves.Spawn(position: new(3f, 0f, 0f));
        host.Step();

        var handA = a.GetComponent<CharacterBase>()!.handLink!;
        var handB = b.GetComponent<CharacterBase>()!.handLink!;
        // A copy has to point at its own hand. References still aimed at the template would be the
        // same object for both, and neither would lie below its thief's root.
        Assert.NotSame(handA, handB);
        Assert.True(handA.IsChildOf(a.transform));
        Assert.True(handB.IsChildOf(b.transform));
        Assert.True(a.GetComponent<CharacterBase>()!.cryPS!.transform.IsChildOf(a.transform));
        Assert.Same(Thieves.AnimatorOf(a), a.GetComponent<CharacterAnimation>()!.anim);

        // The trigger is fired on A alone. B staying idle shows that the shared controller holds
        // no running state, and the hand heights show that the bones moved are A's own.
        Thieves.AnimatorOf(a).SetTrigger(ThiefAnimatorParameters.Victory1);
        host.StepSeconds(0.5);
        Assert.Equal(ThiefStates.Victory1, Thieves.AnimatorOf(a).GetCurrentStateName(0));
        Assert.Equal(ThiefStates.Idle, Thieves.AnimatorOf(b).GetCurrentStateName(0));
        // A cheers with its own arms up; B's hang by its sides.
        Assert.True(HandHeight(a) > 0.1f, $"A's hand is {HandHeight(a)} above its shoulder");
        Assert.True(HandHeight(b) < -0.1f, $"B's hand is {HandHeight(b)} above its shoulder");
    }

    /// <summary>
    /// Measured in world space relative to the shoulder, so the floor height cancels out: positive
    /// means the arm is raised, negative that it hangs down.
    /// </summary>
    private static float HandHeight(GameObject thief)
        => Thieves.Bone(thief, ThiefRig.HandR).position.Y - Thieves.Bone(thief, ThiefRig.ArmR).position.Y;

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_spawned_thief_finds_every_bone_and_the_swimming_layer(string path)
    {
        using var host = new HeadlessHost();
        // Capturing starts before the spawn, so that messages logged while the thief is built and
        // started are counted too.
        using var log = Log.Capture();
        var thief = Thieves.Spawn(path);
        host.Step(2);
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Empty(log.Messages(LogLevel.Error));
        var animation = thief.GetComponent<CharacterAnimation>()!;
        // Index 1 is where the controller puts the swimming layer; a different number would weight
        // in the wrong layer.
        Assert.Equal(1, animation.SWINGMING_LAYER);
    }
}
