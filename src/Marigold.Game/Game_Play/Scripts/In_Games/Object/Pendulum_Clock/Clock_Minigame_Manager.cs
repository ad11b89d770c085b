using System.Collections;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The pendulum clock puzzle: the clock stands still until every holder holds an object of a right kind; then
/// it is complete for good (saved): the clock runs, the main light comes on, the placed objects vanish behind the
/// solved decorations and the secondary lights are gone.
/// </summary>
public class Clock_Minigame_Manager : Component
{
    public SceneObject? m_Light_All;
    public List<SceneObject?> m_All_Light_Sub = new();
    public Pendulum_Clock? m_Pendulum_Clock;
    public List<Pendulum_Clock_Holder?> m_All_Holder_Check = new();
    public List<Model_List_Object?> m_All_Obj_Correct_Answer = new();
    public List<SceneObject?> m_All_Obj_State_Off = new();

    /// <summary>The first display comes after every first frame of the scene, so a clock that starts by itself is stopped again while unsolved.</summary>
    protected override void OnStart() => StartRoutine(First_Display());

    private IEnumerator First_Display()
    {
        yield return Wait.EndOfFrame;
        Update_Display();
    }

    public void Notify_Check_Answer()
    {
        if (DataSaved.Get_Is_Complete_Minigame_Noel_Pendulum_Clock())
        {
            DataSaved.Set_Is_Complete_Minigame_Noel_Pendulum_Clock(true);
        }
        else
        {
            bool complete = true;
            foreach (var holder in m_All_Holder_Check)
            {
                if (holder.IsAlive() && holder!.Check_Is_Correct_Answer()) continue;
                complete = false;
                break;
            }
            DataSaved.Set_Is_Complete_Minigame_Noel_Pendulum_Clock(complete);
        }
        Update_Display();
    }

    public void Update_Display()
    {
        if (!DataSaved.Get_Is_Complete_Minigame_Noel_Pendulum_Clock())
        {
            if (m_Pendulum_Clock.IsAlive()) m_Pendulum_Clock!.Stop_Run();
            for (int i = 0; i < m_All_Holder_Check.Count; i++)
            {
                var holder = m_All_Holder_Check[i];
                bool right = holder.IsAlive() && holder!.Check_Is_Correct_Answer();
                if (right) holder!.Hide_All_Children();
                Set_Decoration(i, right);
                Set_Marker(i, !right);
            }
            if (m_Light_All.IsAlive()) m_Light_All!.SetActive(false);
            return;
        }
        if (m_Pendulum_Clock.IsAlive()) m_Pendulum_Clock!.Continue_Run();
        for (int i = 0; i < m_All_Holder_Check.Count; i++)
        {
            if (m_All_Holder_Check[i].IsAlive()) m_All_Holder_Check[i]!.Hide_All_Children();
            Set_Decoration(i, true);
            Set_Marker(i, false);
        }
        for (int i = m_All_Light_Sub.Count - 1; i >= 0; i--)
            if (m_All_Light_Sub[i].IsAlive()) Destroy(m_All_Light_Sub[i]!);
        if (m_Light_All.IsAlive()) m_Light_All!.SetActive(true);
    }

    private void Set_Decoration(int i, bool is_Active)
    {
        if (i < m_All_Obj_Correct_Answer.Count) m_All_Obj_Correct_Answer[i]?.Set_Active(is_Active);
    }

    private void Set_Marker(int i, bool is_Active)
    {
        if (i < m_All_Obj_State_Off.Count && m_All_Obj_State_Off[i].IsAlive()) m_All_Obj_State_Off[i]!.SetActive(is_Active);
    }
}
