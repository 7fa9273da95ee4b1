/*
 * Tests tweens that hand plain values to a callback: counting, getter and setter pairs, and typed
 * text. Most of them collect or store what the callback receives while the scene steps, then check
 * the sequence or the last value; the text length rule is also tested on its own.
 */
using Boutique.Engine.Tweens;

namespace Boutique.Engine.Tests.Tweens;

public class ValueTweenTests
{
    [Fact]
    public void Count_up_rises_and_lands_exactly_on_the_end()
    {
        using var t = new TweenTestScene(frame: 1f / 60f);
        var seen = new List<float>();
        Tween.Count(0f, 1234.56f, 0.7f, seen.Add, t.Target);
        t.Host.StepSeconds(1f);
        Assert.Equal(1234.56f, seen[^1]);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
    }

    [Fact]
    public void To_starts_from_the_getters_value_when_it_begins()
    {
        using var t = new TweenTestScene();
        float money = 10f;
        Tween.To(() => money, v => money = v, 20f, 1f, t.Target).SetEase(Ease.Linear).SetDelay(0.5f);
        money = 12f; // changed before the tween begins
        // Eight steps are the 0.5 s delay plus half the tween: 12 + (20 - 12) x 0.5 = 16. Reading
        // the getter at creation would give 15.
        t.Step(8);
        Assert.Equal(16f, money);
    }

    /// <summary>
    /// Lengths round down: 12 x 0.99 = 11.88 gives 11. The emoji takes two of its string's four
    /// chars, so 0.75 lands on 3, inside the pair, and drops to 2.
    /// </summary>
    [Theory]
    [InlineData("Hello, shop!", 0f, 0)]
    [InlineData("Hello, shop!", 0.25f, 3)]
    [InlineData("Hello, shop!", 0.5f, 6)]
    [InlineData("Hello, shop!", 0.99f, 11)]
    [InlineData("Hello, shop!", 1f, 12)]
    [InlineData("ab\U0001F6CD", 0.75f, 2)] // never half of a surrogate pair
    [InlineData("", 0.5f, 0)]
    public void Typed_length_at_a_fraction(string text, float fraction, int length)
        => Assert.Equal(length, TextTween.LengthAt(text, fraction));

    [Fact]
    public void Typing_shows_growing_prefixes_and_ends_on_the_full_text()
    {
        using var t = new TweenTestScene(); // 0.125 s frames
        var shown = new List<string>();
        int completed = 0;
        Tween.TypeText(shown.Add, "Welcome!", 1f, t.Target).OnComplete(() => completed++);
        // Eight letters over one second make one letter per frame. The two extra steps must not
        // show the full text again.
        t.Step(10);
        Assert.Equal(["W", "We", "Wel", "Welc", "Welco", "Welcom", "Welcome", "Welcome!"], shown);
        Assert.Equal(1, completed);
    }
}
