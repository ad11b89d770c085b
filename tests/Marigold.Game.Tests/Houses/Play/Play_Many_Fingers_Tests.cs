/*
 * Plays thirty random sequences of presses, moves and lifts with two or three fingers on one open
 * house. After each sequence the fingers still down are lifted, three seconds pass, and the scene
 * is compared with the store. The first sequence that leaves a disagreement ends the run, and its
 * number goes into the failure message. If none does, the house is opened once more and compared
 * again.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>Several fingers at once on floor 1: whatever they do, the scene shows what the stored house keeps.</summary>
public sealed class Play_Many_Fingers_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    [Fact]
    public void After_random_sequences_with_two_and_three_fingers_the_scene_and_the_store_agree()
    {
        m_Play.Open_House(settle: 40);
        // The fixed seed makes the choices repeat from run to run, so a sequence number in a
        // failure can be played again.
        var random = new Random(1404);
        var faults = new List<string>();
        m_Play.Look_At(-3f);
        for (int sequence = 0; sequence < 30; sequence++)
        {
            // Fingers start on things of the kitchen in view, the way a child's hand lands on the screen.
            var things = m_Play.Objects().Where(o => o.Get_Is_Allow_Drag_And_Drop() && o.m_Sprite != null && o.m_Sprite.SceneObject.ActiveInHierarchy
                && MathF.Abs(o.Get_Root()!.Position.X - Camera.Main!.Transform.Position.X) < 7f).ToList();
            int fingers = 2 + random.Next(2);
            var at = new Vector2[fingers];
            var down = new bool[fingers];
            for (int step = 0; step < 24; step++)
            {
                int f = random.Next(fingers);
                if (!down[f])
                {
                    var o = things[random.Next(things.Count)];
                    // The grab point is read at the press, not when the list was made, because
                    // earlier steps may have moved the thing. Two fingers may pick the same thing.
                    at[f] = Touch_Script.Grab_Point(o);
                    m_Play.Host.TouchDownWorld(new Vector3(at[f], 0), f);
                    down[f] = true;
                }
                else if (random.Next(3) == 0)
                {
                    m_Play.Host.TouchUpWorld(new Vector3(at[f], 0), f);
                    down[f] = false;
                }
                else
                {
                    // A move shifts the finger by at most 0.8 sideways and 0.6 up or down from
                    // where it last was.
                    at[f] += new Vector2((float)(random.NextDouble() - 0.5) * 1.6f, (float)(random.NextDouble() - 0.5) * 1.2f);
                    m_Play.Host.TouchMoveWorld(new Vector3(at[f], 0), f);
                }
                m_Play.Host.Step(1 + random.Next(12));
            }
            // Comparing with a finger still down would catch a thing in mid-drag, so the remaining
            // ones are lifted first, a few frames apart.
            for (int f = 0; f < fingers; f++)
                if (down[f])
                {
                    m_Play.Host.TouchUpWorld(new Vector3(at[f], 0), f);
                    m_Play.Host.Step(1 + random.Next(3));
                }
            m_Play.Host.RunSeconds(3f);
            foreach (var fault in Scene_Test.Scene_Store_Disagreements()) faults.Add($"after sequence {sequence}: {fault}");
            if (faults.Count > 0) break;
            m_Play.Look_At(-3f);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // And what the store keeps is what the house shows when it is opened again.
        m_Play.Open_House(settle: 40);
        Assert.Empty(Scene_Test.Scene_Store_Disagreements());
    }
}
