/*
 * Checks how an Animator stores parameter values and how an AnimatorController is validated and
 * shared. Most tests start from Unit, which puts an animator with one parameter of each type on a
 * fresh scene. The controller supplies names, types and defaults, while the values belong to each
 * animator. Assigning a controller is the step that validates it and closes it to further changes.
 */
using Platform.Animation;
using Platform.Scenes;
using Platform.Tests.Physics;

namespace Platform.Tests.Animation;

public sealed class AnimatorParameterTests
{
    /// <summary>
    /// The scene must exist before the GameObject is made, and the controller is assigned last,
    /// once its parameters and state are in place.
    /// </summary>
    private static Animator Unit()
    {
        TestScene.Create();
        var c = new AnimatorController("unit")
            .AddFloat("Movement", 0.5f)
            .AddInt("Level", 2)
            .AddBool("Grounded", true)
            .AddTrigger("Attack");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var animator = new GameObject("unit").AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_round_trip_by_name_and_hash()
    {
        var animator = Unit();
        Assert.Equal(0.5f, animator.GetFloat("Movement"));
        Assert.Equal(2, animator.GetInteger("Level"));
        Assert.True(animator.GetBool("Grounded"));
        Assert.False(animator.IsTriggerSet("Attack"));

        // Writing by hash and reading by name, or the reverse, shows that both reach the same
        // value.
        animator.SetFloat(Animator.StringToHash("Movement"), 1.25f);
        animator.SetInteger("Level", 7);
        animator.SetBool(Animator.StringToHash("Grounded"), false);
        animator.SetTrigger(Animator.StringToHash("Attack"));

        Assert.Equal(1.25f, animator.GetFloat("Movement"));
        Assert.Equal(7, animator.GetInteger(Animator.StringToHash("Level")));
        Assert.False(animator.GetBool("Grounded"));
        Assert.True(animator.IsTriggerSet("Attack"));
        animator.ResetAllTriggers();
        Assert.False(animator.IsTriggerSet("Attack"));
    }

    [Theory]
    [InlineData("Movement", AnimatorParameterType.Float, true)]
    [InlineData("Movement", AnimatorParameterType.Trigger, false)]
    [InlineData("Level", AnimatorParameterType.Int, true)]
    [InlineData("Grounded", AnimatorParameterType.Bool, true)]
    [InlineData("Attack", AnimatorParameterType.Trigger, true)]
    [InlineData("Attack", AnimatorParameterType.Bool, false)]
    [InlineData("Speed", AnimatorParameterType.Float, false)]
    public void HasParameter_checks_name_and_type(string name, AnimatorParameterType type, bool expected)
    {
        var animator = Unit();
        // Name and type must both match: "Attack" exists as a trigger, so asking for a Bool of
        // that name gives false.
        Assert.Equal(expected, animator.HasParameter(name, type));
        Assert.Equal(expected, animator.HasParameter(Animator.StringToHash(name), type));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored()
    {
        var animator = Unit();

        animator.SetFloat("Nope", 3f);
        animator.SetFloat("Level", 3f); // an int, not a float
        animator.SetTrigger("Movement");

        // An unknown float reads as 0 even after the attempt to set it, so setting does not create
        // a parameter.
        Assert.Equal(0f, animator.GetFloat("Nope"));
        Assert.Equal(2, animator.GetInteger("Level"));
        Assert.Equal(0.5f, animator.GetFloat("Movement"));
    }

    [Fact]
    public void StringToHash_is_stable_across_runs()
    {
        // Hashes may be stored in data; the value for a name must never change.
        Assert.Equal(unchecked((int)0x8673311Du), Animator.StringToHash("Attack")); // FNV-1a of the UTF-16LE bytes
        // The copied string is a separate object, so equal hashes must come from the characters
        // and not from the reference.
        Assert.Equal(Animator.StringToHash("Movement"), Animator.StringToHash(new string("Movement".ToCharArray())));
        Assert.NotEqual(Animator.StringToHash("Death"), Animator.StringToHash("death"));
    }

    /// <summary>
    /// These strings also select the branch in the test below. A new entry without a matching
    /// branch would build a valid controller, and the expected exception would not come.
    /// </summary>
    public static TheoryData<string> BadControllers => new("unknown state", "unknown parameter", "trigger tested as a number", "float compared for equality", "no states", "speed parameter not a float");

    [Theory]
    [MemberData(nameof(BadControllers))]
    public void Broken_controllers_are_refused_when_first_used(string problem)
    {
        TestScene.Create();
        var c = new AnimatorController().AddTrigger("Go").AddFloat("F").AddInt("I");
        // "no states" has no case in the switch because leaving out this state is the whole
        // defect.
        if (problem != "no states") c.AddState("A", new AnimationClip("a", 1f));
        switch (problem)
        {
            case "unknown state": c.AddAnyStateTransition("B", AnimatorCondition.Trigger("Go")); break;
            case "unknown parameter": c.AddAnyStateTransition("A", AnimatorCondition.Trigger("Gone")); break;
            case "trigger tested as a number": c.AddAnyStateTransition("A", AnimatorCondition.Greater("Go", 0)); break;
            case "float compared for equality": c.AddAnyStateTransition("A", new AnimatorCondition("F", AnimatorConditionMode.Equals, 1)); break;
            case "speed parameter not a float": c.States[0].SpeedParameter = "I"; break;
        }
        var animator = new GameObject("unit").AddComponent<Animator>();

        // Building the faulty controller raises nothing; the exception comes from the assignment.
        // This lets states and transitions be added in any order before first use.
        Assert.Throws<InvalidOperationException>(() => animator.Controller = c);
    }

    [Fact]
    public void Controller_in_use_cannot_change_but_is_shared()
    {
        var first = Unit();
        var controller = first.Controller!;
        var second = new GameObject("other").AddComponent<Animator>();
        second.Controller = controller;

        second.SetFloat("Movement", 9f);

        // The second animator's 9 must not show here, as the first keeps its own value of 0.5.
        Assert.Equal(0.5f, first.GetFloat("Movement"));
        Assert.Throws<InvalidOperationException>(() => controller.AddTrigger("Late"));
        // A transition without any condition is refused at once, with a different exception from
        // the one for a controller in use.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddAnyStateTransition("A"));
    }
}
