using System.Globalization;
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Objects;
using Platform.UI;

namespace Makeover.Title;

/// <summary>
/// Stands between a child and the web: a grown-up must type the two-digit answer of a small sum shown in digits
/// (a one-in-a-hundred chance for a child pressing at random). A wrong digit closes the gate.
/// </summary>
public sealed class ParentalGateScript : Script
{
    public Label? Question;
    public Label? Answer;

    private Action? onPassed;
    private Action? onClosed;
    private int expected;
    private string typed = "";

    /// <summary>Shows the gate with a new sum; <paramref name="passed"/> runs after a right answer, <paramref name="closed"/> whenever it closes.</summary>
    public void Open(Action passed, Action? closed = null)
    {
        onPassed = passed;
        onClosed = closed;
        int a = World.Random.Next(5, 10), b = World.Random.Next(6, 10);
        expected = a + b;
        typed = "";
        if (Question is not null)
            Question.Text = $"{a} + {b} = ?";
        ShowTyped();
        GameObject.SetActive(true);
    }

    /// <summary>The sum's answer: only for tests.</summary>
    internal int ExpectedAnswer => expected;

    public void onDigit(int digit)
    {
        SoundManager.Instance.Play("touch", true, false, 0, null, 1);
        typed += digit.ToString(CultureInfo.InvariantCulture);
        ShowTyped();
        var answer = expected.ToString(CultureInfo.InvariantCulture);
        if (!answer.StartsWith(typed, StringComparison.Ordinal))
        {
            Close();
            return;
        }
        if (typed.Length < answer.Length)
            return;
        var passed = onPassed;
        Close();
        passed?.Invoke();
    }

    public void onClose()
    {
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        Close();
    }

    protected override void Update()
    {
        if (BackKey.Take(World))
            onClose();
    }

    private void ShowTyped()
    {
        if (Answer is not null)
            Answer.Text = typed.Length == 0 ? "_ _" : typed;
    }

    private void Close()
    {
        onPassed = null;
        GameObject.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
