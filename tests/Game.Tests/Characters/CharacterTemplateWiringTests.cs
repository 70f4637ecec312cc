/*
 * Checks thieves as they come out of their templates: one test spawns every listed path and checks
 * that its components are set up and refer to each other, the other changes a skin through the
 * gameplay manager and looks for a cheer. Both build a CharacterStage first, since its constructor
 * starts the host and registers the character templates.
 */
using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Templates.Characters;
using Game.Tests.Templates;
using static Game.Templates.Characters.ThiefAnimatorParameters;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Characters;

public sealed class CharacterTemplateWiringTests
{
    public static TheoryData<string> AllPaths() => Thieves.AllPaths();

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_thief_is_made_ready_to_run_swim_and_fall(string path)
    {
        using var stage = new CharacterStage();
        var thief = Thieves.Spawn(path);

        var movement = thief.GetComponent<CharacterMovement>()!;
        Assert.Equal(ThiefBuilder.SpeedMax, movement.speedMax);
        Assert.Equal(ThiefBuilder.StepLength, movement.stepLength);
        // The equality checks above would still pass if the builder's constants were zero, so the
        // product is checked as well.
        Assert.True(movement.speedMax * movement.stepLength > 0f);
        Assert.NotNull(thief.GetComponent<CharacterInput>());
        var collision = thief.GetComponent<CharacterCollision>()!;
        Assert.IsType<CapsuleCollider>(collision.coll);
        Assert.Same(thief.GetComponent<Rigidbody>(), collision.rb);

        // Each copy finds its own siblings, not the template's.
        var body = thief.GetComponent<CharacterBase>()!;
        Assert.Same(movement, body.characterMovement);
        Assert.Same(collision, body.characterCollision);
        Assert.Same(thief.GetComponent<CharacterAnimation>(), body.characterAnimation);
        Assert.Same(body, movement.characterBase);
        // The path decides the expected name: under GirlFolder it is CHAR_1, anywhere else CHAR_2.
        Assert.Equal(path.StartsWith(CharacterTemplates.GirlFolder, StringComparison.Ordinal) ? CharacterName.CHAR_1 : CharacterName.CHAR_2, body.characterName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_freshly_dressed_thief_cheers(bool isGirl)
    {
        using var stage = new CharacterStage();

        stage.manager.ChangeCharacterSkin(isGirl, 3);

        // Read after the change, so the check lands on whichever thief now fills the slot: 0 for
        // the girl, 1 for the boy.
        var dressed = stage.manager.characters[isGirl ? 0 : 1];
        var anim = AnimatorOf(dressed);
        // One raised flag out of the three is enough, and no frame is run in between, so the
        // change itself has to start the cheer.
        Assert.Contains(true, new[] { anim.GetBool(Cheering), anim.GetBool(Cheering1), anim.GetBool(Cheering2) });
    }
}
