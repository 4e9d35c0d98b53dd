using System.Globalization;
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Objects;
using Platform.UI;

namespace Makeover.Title;

/// <summary>
/// Stands between a child and the web: a grown-up must type the two-digit answer (10 to 99) of a sum shown in
/// digits, so a child pressing at random has a one-in-a-hundred chance. A wrong digit closes the gate; after three
/// wrong answers in a row the gate shows an hourglass for half a minute before it asks again.
/// </summary>
public sealed class ParentalGateScript : Script
{
    private const int WrongAnswersBeforeWaiting = 3;
    private const int WaitSeconds = 30;

    // The countdown's texts, made once so the waiting frames allocate nothing.
    private static readonly string[] SecondsLeft = Enumerable.Range(0, WaitSeconds + 1)
        .Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Label? Question;
    public Label? Answer;

    /// <summary>The question with its keypad; hidden while the gate waits.</summary>
    public GameObject? Quiz;

    /// <summary>The hourglass shown instead of the question while the gate waits.</summary>
    public GameObject? Waiting;

    /// <summary>The seconds left to wait, under the hourglass.</summary>
    public Label? Countdown;

    private Action? onPassed;
    private Action? onClosed;
    private int expected;
    private string typed = "";
    private int wrongInARow;
    private double waitEnds = double.NegativeInfinity;
    private int shownSeconds = -1;

    /// <summary>Shows the gate with a new sum (or the hourglass, while it waits); <paramref name="passed"/> runs after a right answer, <paramref name="closed"/> whenever it closes.</summary>
    public void Open(Action passed, Action? closed = null)
    {
        onPassed = passed;
        onClosed = closed;
        GameObject.SetActive(true);
        if (IsWaiting)
            ShowWaiting();
        else
            AskNewQuestion();
    }

    /// <summary>The sum's answer: only for tests.</summary>
    internal int ExpectedAnswer => expected;

    /// <summary>True while the gate makes a grown-up wait after wrong answers (game time, so a paused game waits too).</summary>
    public bool IsWaiting => World.Time.UnscaledTime < waitEnds;

    public void onDigit(int digit)
    {
        if (IsWaiting)
            return;
        SoundManager.Instance.Play("touch", true, false, 0, null, 1);
        typed += digit.ToString(CultureInfo.InvariantCulture);
        ShowTyped();
        var answer = expected.ToString(CultureInfo.InvariantCulture);
        if (!answer.StartsWith(typed, StringComparison.Ordinal))
        {
            Wrong();
            return;
        }
        if (typed.Length < answer.Length)
            return;
        wrongInARow = 0;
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
        {
            onClose();
            return;
        }
        if (Waiting is not { ActiveSelf: true })
            return;
        if (IsWaiting)
            ShowCountdown();
        else
            AskNewQuestion();
    }

    private void Wrong()
    {
        if (++wrongInARow < WrongAnswersBeforeWaiting)
        {
            Close();
            return;
        }
        wrongInARow = 0;
        waitEnds = World.Time.UnscaledTime + WaitSeconds;
        ShowWaiting();
    }

    /// <summary>A sum whose answer is any number from 10 to 99: two two-digit numbers, or smaller ones for answers below 20.</summary>
    private void AskNewQuestion()
    {
        var random = World.Random;
        expected = random.Next(10, 100);
        int a = expected >= 20 ? random.Next(10, expected - 9) : random.Next(1, expected);
        typed = "";
        if (Question is not null)
            Question.Text = string.Create(CultureInfo.InvariantCulture, $"{a} + {expected - a} = ?");
        ShowTyped();
        Quiz?.SetActive(true);
        Waiting?.SetActive(false);
    }

    private void ShowWaiting()
    {
        Quiz?.SetActive(false);
        Waiting?.SetActive(true);
        shownSeconds = -1;
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        int seconds = Math.Clamp((int)Math.Ceiling(waitEnds - World.Time.UnscaledTime), 0, WaitSeconds);
        if (seconds == shownSeconds || Countdown is null)
            return;
        shownSeconds = seconds;
        Countdown.Text = SecondsLeft[seconds];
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
