using Xunit;
using Xunit.Sdk;

namespace Marigold.Testing;

/// <summary>
/// Named steps: a story is written as small steps, each saying what it does, and a failure in one of them names
/// the step (its number and its words) before the failure itself, so a broken test reads as "step 4, carry the cup
/// onto the dinner table" rather than a bare assertion. Steps run at once, in the order they are written.
/// </summary>
public partial class Scene_Test
{
    private readonly List<string> m_Steps = new();
    private int m_Depth;

    /// <summary>The steps this test has run so far, numbered as they are in failure messages.</summary>
    public IReadOnlyList<string> Steps_Done => m_Steps;

    /// <summary>Runs one step of the story.</summary>
    public void AddStep(string description, Action action) => Run_Step(description, action);

    /// <summary>Runs one step of the story and hands on what it gave.</summary>
    public T AddStep<T>(string description, Func<T> action)
    {
        T result = default!;
        Run_Step(description, () => result = action());
        return result;
    }

    /// <summary>A check of the story: fails, with the check's words, when the condition does not hold.</summary>
    public void AddAssert(string description, Func<bool> condition) =>
        Run_Step(description, () => Assert.True(condition(), description));

    /// <summary>A check made of assertions of its own.</summary>
    public void AddAssert(string description, Action assertions) => Run_Step(description, assertions);

    private void Run_Step(string description, Action action)
    {
        m_Steps.Add(description);
        int number = m_Steps.Count;
        m_Depth++;
        try
        {
            action();
        }
        catch (Step_Failed_Exception) when (m_Depth > 1)
        {
            throw; // the innermost step names itself; its callers only pass it on
        }
        catch (Exception e) when (e is not Step_Failed_Exception)
        {
            throw new Step_Failed_Exception(number, description, e);
        }
        finally
        {
            m_Depth--;
        }
    }
}

/// <summary>A failure inside a named step: the step's number and words, then what failed.</summary>
public sealed class Step_Failed_Exception : XunitException
{
    public Step_Failed_Exception(int number, string step, Exception inner)
        : base($"Step {number} \"{step}\" failed: {inner.Message}", inner)
    {
        Number = number;
        Step = step;
    }

    public int Number { get; }
    public string Step { get; }
}
