using CsCheck;
using Xunit.Sdk;

namespace Platform.Testing.Fuzz;

/// <summary>
/// How the fuzz tests run: a short sample by default, as many cases as MAKEOVER_FUZZ_ITERATIONS asks for a long run,
/// and each case bounded in time so that a hang fails the case instead of the whole test run.
/// </summary>
internal static class FuzzRun
{
    public const string IterationsVariable = "MAKEOVER_FUZZ_ITERATIONS";

    /// <summary>Far longer than any case takes; only a hang reaches it.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    /// <summary>The number of cases to try: <paramref name="quick"/>, or the count the environment asks for.</summary>
    public static int Iterations(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable(IterationsVariable), out int asked) && asked > 0 ? asked : quick;

    /// <summary>Checks <paramref name="check"/> on generated cases, one at a time; a failing case is shrunk and reported.</summary>
    public static void Sample<T>(Gen<T> gen, Action<T> check, int quick, Func<T, string>? print = null) =>
        gen.Sample(value => Bounded(() => check(value)), iter: Iterations(quick), threads: 1, print: print);

    /// <summary>Runs <paramref name="work"/> on its own thread and fails when it does not end within <see cref="HangLimit"/>.</summary>
    public static void Bounded(Action work)
    {
        var task = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        bool ended;
        try
        {
            ended = task.Wait(HangLimit);
        }
        catch (AggregateException ex) when (ex.InnerExceptions.Count == 1)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException!).Throw();
            throw;
        }
        if (!ended)
            throw new XunitException($"The case did not end within {HangLimit.TotalSeconds} s.");
    }
}
