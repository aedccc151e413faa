/*
 * Checks the Animator's parameter store on its own, with no clips or layers assigned and no frame
 * run. Values change only through the calls made here, and a damped float moves by the time step
 * given to each call.
 */
using Strikepoint.Engine.Animation;

namespace Strikepoint.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_damped_float_approaches_its_target_without_overshooting()
    {
        var t = new TestRuntime();
        var animator = t.Runtime.CreateObject("rig").AddComponent<Animator>();
        var values = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Sixty steps of 0.1 s make 6 s, three times the damping time of 2 s, which is enough
            // to pass 7 on the way to 8.
            animator.SetFloat("speed", 8f, 2f, 0.1f);
            values.Add(animator.GetFloat("speed"));
        }
        Assert.True(values[0] is > 0f and < 1f, $"first step {values[0]}");
        // Pairs each value with the one after it, so any step backwards fails.
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.All(values, v => Assert.True(v <= 8f));
        Assert.True(values[^1] > 7f);
    }

    [Fact]
    public void Parameters_default_to_zero_and_triggers_are_consumed_once()
    {
        var t = new TestRuntime();
        var animator = t.Runtime.CreateObject("rig").AddComponent<Animator>();
        Assert.False(animator.GetBool("grounded"));
        Assert.Equal(0f, animator.GetFloat("speed"));
        animator.SetBool("grounded", true);
        animator.SetTrigger("fire");
        Assert.True(animator.GetBool("grounded"));
        // Consuming reads and clears in one call, which is why the second call returns false.
        Assert.True(animator.ConsumeTrigger("fire"));
        Assert.False(animator.ConsumeTrigger("fire"));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(0f, animator.GetLayerWeight(1));
    }
}
