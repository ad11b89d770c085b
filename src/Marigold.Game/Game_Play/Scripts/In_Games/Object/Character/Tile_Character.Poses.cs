/*
 * Drives the character through its poses by way of Play_Anim_Character, which records the current
 * and previous pose, starts the clip and sets the face, colliders and saved pose. Transitions arm
 * m_Tween_Anim_Done, whose Anim_..._Done method calls back into Play_Anim_Character with the
 * following pose. Clip events enter through OnUserDefinedEvent and can end a put-down or a meal
 * before its timer does. The previous pose matters as much as the current one: it decides between
 * seated and standing meals and whether an emotion must first leave a seat.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The pose machine: one entry that plays a pose's clip, changes the face, switches the lying grab collider,
// saves the poses that survive a reload and arms the timer from a transition to the pose after it; the
// animation events, the emotion tiles and the umbrella hand pose.
public sealed partial class Tile_Character
{
    /// <summary>
    /// These times, not the clips' lengths, decide when the next pose starts. A clip that is
    /// changed needs its time checked too.
    /// </summary>
    public const float Time_Put_Down = 0.933f;
    public const float Time_Idle_To_Sit = 0.667f;
    public const float Time_Idle_To_Lie = 1.667f;
    /// <summary>
    /// Shared by eating and drinking, seated or standing.
    /// </summary>
    public const float Time_Eat = 1.667f;
    public const float Time_Put_Hand = 0.33f;
    public const float Time_Delay_Fade_Anim = 0.21f;
    public const string Name_Sound_Swim_Loop = "SwimLoop";

    private static bool Is_Lying(Type_Anim_Character a) => a is Type_Anim_Character.Idle_To_Lie or Type_Anim_Character.Lie;

    /// <summary>
    /// action_Done is run only by the two hand poses; for other poses it is ignored. is_From_Start
    /// lifts the refusal of emotions for a current lying pose, but not for a previous one.
    /// </summary>
    public void Play_Anim_Character(Type_Anim_Character type_Anim_Character, Action? action_Done = null, bool is_From_Start = false)
    {
        var type = type_Anim_Character;
        bool is_Emotion = My_Utils.Check_Is_Anim_Emotion(type);
        // A lying character refuses emotions. The refusal comes before the timers are stopped, so a character
        // on its way down still reaches the bed.
        if (is_Emotion && ((!is_From_Start && Is_Lying(m_Curr_Type_Anim_Character)) || Is_Lying(m_Prev_Type_Anim_Character))) return;

        // An accepted pose cancels what the last one had pending; otherwise an old timer could,
        // for example, seat a character that has just been picked up.
        m_Tween_Delay_Put_Item_Done.Kill();
        m_Tween_Anim_Done.Kill();

        // A second Eat during a seated meal must not push Sit out of the previous pose. Sit, Eat,
        // Eat keeps Sit as previous and stays seated; with Eat stored there, the second would play
        // the standing clip and end in Idle.
        if (!(type == Type_Anim_Character.Eat && m_Is_Anim_Sit_Eatting)) m_Prev_Type_Anim_Character = m_Curr_Type_Anim_Character;
        m_Curr_Type_Anim_Character = type;

        if (SoundManager.Instance.IsAlive())
        {
            // The swim sound belongs to Swim alone, so any other accepted pose, Swim_Idle
            // included, stops it.
            if (m_Curr_Type_Anim_Character == Type_Anim_Character.Swim) SoundManager.Instance!.Play_Sound_Loop(Name_Sound_Swim_Loop);
            else SoundManager.Instance!.Stop_Sound_Loop();
        }

        // A seated character leaves its seat before it shows an emotion, and the move is handed
        // the emotion as its pose. With no holder to leave, the call returns false and the emotion
        // plays in place.
        if (m_Prev_Type_Anim_Character == Type_Anim_Character.Sit && is_Emotion && Move_To_Pos_Parent_Sit()) return;

        Play_Anim_Emotion(type);
        // Refresh is a request, not a pose: it is resolved to the resting pose for the place, and
        // the current pose is rewritten so that Refresh is never left recorded.
        if (type == Type_Anim_Character.Refresh)
        {
            type = Get_Base_Object()?.Check_Is_Inside_Pool() == true ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Idle;
            m_Curr_Type_Anim_Character = type;
        }

        var face = m_Anim_Character_Controller.IsAlive() ? m_Anim_Character_Controller : null;
        // Read after Play_Anim_Emotion, which can raise the flag; an emotion's face is then left
        // alone by the cases below.
        bool do_Face = !m_Is_Has_Anim_Emotion && face != null;
        // Emotions have no case here, as Play_Anim_Emotion has already started their clip.
        switch (type)
        {
            case Type_Anim_Character.Idle:
                Set_Clip(type, true);
                if (do_Face)
                {
                    face!.Reset_Mouth();
                    face.Force_Update_Skin(false);
                }
                Save_Pose(Type_Anim_Character.Idle);
                Set_Active_Drag_Lie(false);
                Update_Pos_Z();
                break;
            case Type_Anim_Character.Hold:
                // Saved as Idle, so a reload in the middle of a drag brings back a standing
                // character and not a held one.
                Save_Pose(Type_Anim_Character.Idle);
                Set_Active_Drag_Lie(false);
                // Picked up from lying, the character drops its emotion so that the reset below
                // can bring back the eyes and mouth Lie had emptied. The flag is tested afresh
                // because do_Face was worked out before this line.
                if (Is_Lying(m_Prev_Type_Anim_Character)) m_Is_Has_Anim_Emotion = false;
                if (!m_Is_Has_Anim_Emotion && face != null)
                {
                    face.Change_Mouth(Type_Mouth.HM4);
                    face.Reset_Eye();
                    face.Reset_Cheek();
                    face.Force_Update_Skin(false);
                }
                Set_Clip(type, true);
                break;
            case Type_Anim_Character.Swim_Idle:
            case Type_Anim_Character.Swim:
                Set_Clip(type, true);
                break;
            case Type_Anim_Character.Put_Down:
                Set_Clip(type, false);
                // The clip's turnon_mouth event calls the same method. Whichever comes first moves
                // the pose on, and the other then finds nothing to do.
                m_Tween_Anim_Done = Tweens.DelayedCall(Time_Put_Down, Anim_Put_Down_Done, false, this);
                break;
            case Type_Anim_Character.Idle_To_Sit:
                Set_Clip(type, false);
                // The transition itself is not saved; the store gets Sit only once the timer has
                // played it.
                m_Tween_Anim_Done = Tweens.DelayedCall(Time_Idle_To_Sit, Anim_Idle_To_Sit_Done, false, this);
                Set_Active_Drag_Lie(false);
                break;
            case Type_Anim_Character.Sit:
                Set_Clip(type, true);
                Save_Pose(Type_Anim_Character.Sit);
                if (do_Face)
                {
                    face!.Reset_Mouth();
                    face.Force_Update_Skin(false);
                }
                Set_Active_Drag_Lie(false);
                break;
            case Type_Anim_Character.Idle_To_Lie:
                face?.Reset_Cheek();
                Set_Clip(type, false);
                // The lying grab collider waits for Lie, so on the way down the colliders stay as
                // they were.
                m_Tween_Anim_Done = Tweens.DelayedCall(Time_Idle_To_Lie, Anim_Idle_To_Lie_Done, false, this);
                break;
            case Type_Anim_Character.Lie:
                Set_Clip(type, true);
                Save_Pose(Type_Anim_Character.Lie);
                Set_Active_Drag_Lie(true);
                if (do_Face)
                {
                    // Eyes and mouth are emptied for lying, unless an emotion owns the face.
                    face!.Change_Mouth(Type_Mouth.empty);
                    face.Change_Eye(Type_Eye.empty);
                }
                face?.Reset_Cheek();
                break;
            case Type_Anim_Character.Eat:
                Play_Eat_Or_Drink(Type_Anim_Character.Eat_Sit, Type_Anim_Character.Eat);
                break;
            case Type_Anim_Character.Drink:
                Play_Eat_Or_Drink(Type_Anim_Character.Drink_Sit, Type_Anim_Character.Drink);
                break;
            case Type_Anim_Character.Slide:
                Set_Clip(type, true);
                if (do_Face)
                {
                    face!.Change_Mouth(Type_Mouth.HM8);
                    face.Change_Eye(Type_Eye.HE19);
                }
                break;
            case Type_Anim_Character.Idle_To_Put_Hand_Left:
            case Type_Anim_Character.Idle_To_Put_Hand_Right:
                Set_Clip(type, true);
                Set_Active_Drag_Lie(false);
                // The callback waits 0.33 s into the pose, on its own timer; a newer pose accepted
                // before then cancels it.
                if (action_Done != null) m_Tween_Delay_Put_Item_Done = Tweens.DelayedCall(Time_Put_Hand, action_Done, false, this);
                break;
        }
    }

    /// <summary>
    /// Both kinds of meal leave m_Curr_Type_Anim_Character at Eat or Drink, even when the seated
    /// clip plays. The event handler relies on this to recognise a seated meal as eating.
    /// </summary>
    private void Play_Eat_Or_Drink(Type_Anim_Character seated, Type_Anim_Character standing)
    {
        if (m_Prev_Type_Anim_Character == Type_Anim_Character.Sit)
        {
            // Tells a repeated Eat that the meal began on a seat; Anim_Eat_Sit_Done lowers it.
            m_Is_Anim_Sit_Eatting = true;
            Set_Clip(seated, false);
            m_Tween_Anim_Done = Tweens.DelayedCall(Time_Eat, Anim_Eat_Sit_Done, false, this);
        }
        else
        {
            Set_Clip(standing, false);
            m_Tween_Anim_Done = Tweens.DelayedCall(Time_Eat, Anim_Eat_Done, false, this);
        }
    }

    /// <summary>Plays a pose's clip on track 0; a clip the skeleton does not have leaves the running one.</summary>
    private void Set_Clip(Type_Anim_Character type, bool is_Loop) => Set_Clip(My_Get_Set.Get_Name_Anim_Character(type), is_Loop);

    /// <summary>
    /// Only the clip is skipped when its name is unknown. The pose, the save and the timer go on,
    /// so a missing put-down clip still leads to the next pose after 0.933 s.
    /// </summary>
    private void Set_Clip(string name, bool is_Loop)
    {
        var state = m_Spine.IsAlive() ? m_Spine!.AnimationState : null;
        if (state == null || state.Data.FindAnimation(name) == null) return;
        state.SetAnimation(0, name, is_Loop);
    }

    /// <summary>The clip playing on track 0 now; empty when none.</summary>
    public string Get_Name_Clip_Playing() =>
        m_Spine.IsAlive() && m_Spine!.AnimationState?.GetCurrent(0) is { } entry ? entry.Animation.Name : "";

    /// <summary>
    /// Stored per house under the character's own key, replacing the pose saved before.
    /// </summary>
    private void Save_Pose(Type_Anim_Character pose) =>
        DataSaved_Object.Set_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), m_Model_Key_Object, pose);

    /// <summary>
    /// Clears the last emotion for any pose, then starts a new one if the pose is an emotion. The
    /// two range tests depend on the declaration order of Type_Anim_Character: a value inserted
    /// between Happy and Sick, or between Agree and Disagree, becomes an emotion too.
    /// </summary>
    public void Play_Anim_Emotion(Type_Anim_Character type)
    {
        if (m_Anim_Character_Controller.IsAlive()) m_Anim_Character_Controller!.Clear_Anim_Emotion();
        string prefix;
        if (type >= Type_Anim_Character.Happy && type <= Type_Anim_Character.Sick) prefix = "emote/";
        else if (type >= Type_Anim_Character.Agree && type <= Type_Anim_Character.Disagree) prefix = "normal/";
        else return;
        m_Is_Has_Anim_Emotion = true;
        if (m_Anim_Character_Controller.IsAlive()) m_Anim_Character_Controller!.Play_Anim_Emotion();
        // The clip name is built from the enum name in lower case: Happy gives emote/happy and
        // Agree gives normal/agree. Renaming a value therefore changes the clip that is looked up.
        Set_Clip(prefix + type.ToString().ToLowerInvariant(), true);
    }

    public void Play_Anim_Eat() => Play_Anim_Character(Type_Anim_Character.Eat);

    // ---- timer ends ------------------------------------------------------------------------------------------------

    public void Anim_Put_Down_Done()
    {
        // Ignores a late timer or event once another pose has taken over.
        if (m_Curr_Type_Anim_Character != Type_Anim_Character.Put_Down) return;
        if (!Check_Anim_Take_Umbrella()) Play_Anim_Character(Type_Anim_Character.Idle);
        // Needed for the umbrella pose, which leaves the face untouched; Idle has already done the
        // same.
        if (!m_Is_Has_Anim_Emotion && m_Anim_Character_Controller.IsAlive())
        {
            m_Anim_Character_Controller!.Reset_Mouth();
            m_Anim_Character_Controller.Force_Update_Skin(false);
        }
    }

    public void Anim_Idle_To_Sit_Done()
    {
        // Playing Hold kills the timer, so this guards a direct call made while the character is
        // held.
        if (m_Curr_Type_Anim_Character == Type_Anim_Character.Hold) return;
        Play_Anim_Character(Type_Anim_Character.Sit);
        Arm_Skin_Refresh();
    }

    public void Anim_Idle_To_Lie_Done()
    {
        if (m_Curr_Type_Anim_Character == Type_Anim_Character.Hold) return;
        Play_Anim_Character(Type_Anim_Character.Lie, null, true);
        Arm_Skin_Refresh();
    }

    /// <summary>
    /// Refreshes the skin once more 0.21 s after sitting or lying down. A new call replaces a
    /// pending one, but a pose change does not cancel it; an emotion is tested only when the timer
    /// is armed.
    /// </summary>
    private void Arm_Skin_Refresh()
    {
        if (m_Is_Has_Anim_Emotion) return;
        m_Tween_Delay_Fade_Anim.Kill();
        m_Tween_Delay_Fade_Anim = Tweens.DelayedCall(Time_Delay_Fade_Anim, () =>
        {
            if (m_Anim_Character_Controller.IsAlive()) m_Anim_Character_Controller!.Force_Update_Skin(false);
        }, false, this);
    }

    /// <summary>
    /// Ends a standing meal or drink. An open meal is closed first, while its food or cup is still
    /// the one remembered.
    /// </summary>
    public void Anim_Eat_Done()
    {
        Finish_Meal_Left_Open();
        Play_Anim_Character(Type_Anim_Character.Idle);
        Reset_Face_After_Eat();
    }

    /// <summary>
    /// The seated counterpart: it goes back to Sit, which also saves Sit again.
    /// </summary>
    public void Anim_Eat_Sit_Done()
    {
        Finish_Meal_Left_Open();
        Play_Anim_Character(Type_Anim_Character.Sit);
        m_Is_Anim_Sit_Eatting = false;
        Reset_Face_After_Eat();
    }

    private void Reset_Face_After_Eat()
    {
        if (m_Is_Has_Anim_Emotion || !m_Anim_Character_Controller.IsAlive()) return;
        m_Anim_Character_Controller!.Reset_Eye();
        m_Anim_Character_Controller.Reset_Mouth();
        m_Anim_Character_Controller.Force_Update_Skin(false);
    }

    // ---- standing up from a seat for an emotion ---------------------------------------------------------------------

    public bool Move_To_Pos_Parent_Sit()
    {
        var obj = Get_Base_Object();
        var holder = obj?.Get_Obj_Parent();
        if (obj == null || holder == null) return false;
        // The clip is set directly because Play_Anim_Character would overwrite the current pose,
        // and that is the emotion passed to the move below.
        Set_Clip(My_Get_Set.Get_Name_Anim_Character(Type_Anim_Character.Idle), true);
        // Replaces the saved Sit, so a reload does not seat the character again.
        Save_Pose(holder.Check_Is_Inside_Pool() ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Idle);
        // The random drop varies where characters land: with the holder's anchor at Y 2 and a drop
        // of 0.15, the target is Y 1.85.
        float dy = Random_Range(0.1f, 0.2f);
        var target = new Vector3(obj.Get_Pos_Point_Check_Inside_Object().X, holder.Get_Pos_Y_Anchor() - dy, 0f);
        // The character goes to whatever holds the seat, or stays with the seat's own holder
        // object when nothing does.
        var next = holder.Get_Obj_Parent() ?? holder;
        obj.Auto_Move_To_Valid_Pos(target, holder, next, m_Curr_Type_Anim_Character);
        return true;
    }

    private static float Random_Range(float min, float max)
    {
        // Uses the world's generator when there is a world and the shared one otherwise; there, a
        // draw of 0.5 between 0.1 and 0.2 gives 0.15.
        var world = World.CurrentOrNull;
        return world != null ? world.Random.Range(min, max) : min + (float)Random.Shared.NextDouble() * (max - min);
    }

    // ---- grab colliders ---------------------------------------------------------------------------------------------

    public void Set_Is_Dragging(bool is_Dragging)
    {
        if (m_Collider_Drag.IsAlive()) m_Collider_Drag!.SetActive(!is_Dragging);
        // The lying collider is only switched off here. When the drag ends the standing one
        // returns, and the lying one waits for Lie to be played.
        if (is_Dragging && m_Collider_Drag_Lie.IsAlive()) m_Collider_Drag_Lie!.SetActive(false);
        if (m_Collider_Dragging.IsAlive()) m_Collider_Dragging!.SetActive(is_Dragging);
    }

    /// <summary>
    /// Swaps the standing and lying colliders without looking at a drag in progress, so the later
    /// of this call and Set_Is_Dragging decides the standing one.
    /// </summary>
    public void Set_Active_Drag_Lie(bool is_Active)
    {
        if (m_Collider_Drag.IsAlive()) m_Collider_Drag!.SetActive(!is_Active);
        if (m_Collider_Drag_Lie.IsAlive()) m_Collider_Drag_Lie!.SetActive(is_Active);
    }

    // ---- props that play on the face ----------------------------------------------------------------------------------

    public void Reset_Anim_To_Default()
    {
        if (!m_Anim_Character_Controller.IsAlive()) return;
        m_Anim_Character_Controller!.Reset_Eye();
        m_Anim_Character_Controller.Reset_Mouth();
        m_Anim_Character_Controller.Reset_Cheek();
        m_Anim_Character_Controller.Force_Update_Skin(false);
    }

    public void Play_Anim_Toothbrush(bool is_On)
    {
        // A lying face has its eyes and mouth emptied, and the reset below would bring them back.
        if (m_Curr_Type_Anim_Character == Type_Anim_Character.Lie) return;
        // Comes first because it resets the mouth; switching the brush off needs no more than
        // this.
        Reset_Anim_To_Default();
        if (is_On && m_Anim_Character_Controller.IsAlive()) m_Anim_Character_Controller!.Change_Mouth(Type_Mouth.HM8);
    }

    /// <summary>
    /// The eating pose's time is up. A meal its clip did not end (the bite's event never came: a clip cut short by
    /// another pose) ends now; left open, the food stayed in the hand for good, kept by the store on the holder it
    /// came from and by no hand.
    /// </summary>
    private void Finish_Meal_Left_Open()
    {
        // Set_Is_Eated lowers this flag, so a meal ended by its event is not eaten again by the
        // timer.
        if (!m_Is_Eating_Food) return;
        // Food that has already left both hands is not eaten from afar; with no food, there must
        // be a cup to drink from.
        if (m_Food_Controller != null ? Hands_Holding(m_Food_Controller).Count == 0 : m_Fill_Water == null) return;
        Set_Is_Eated(null);
    }

    // ---- animation events ---------------------------------------------------------------------------------------------

    public void OnUserDefinedEvent(TrackEntry? trackEntry, SkeletonEvent e)
    {
        m_Event_Name = e.Name;
        var face = m_Anim_Character_Controller.IsAlive() ? m_Anim_Character_Controller : null;
        // True for seated meals as well. The drink event has no such condition, while slap ends a
        // meal only during Eat.
        bool eating = m_Curr_Type_Anim_Character == Type_Anim_Character.Eat;
        switch (e.Name)
        {
            case "turnon_mouth":
                Anim_Put_Down_Done();
                break;
            case "turnoff_eye":
                face?.Change_Eye(Type_Eye.empty);
                face?.Change_Mouth(Type_Mouth.empty);
                break;
            case "drink":
                Set_Is_Eated(null);
                break;
            case "turnon_MO8" when eating:
                face?.Change_Mouth(Type_Mouth.HM4);
                break;
            case "turnon_MO12" when eating:
                face?.Change_Mouth(Type_Mouth.HM12);
                face?.Change_Eye(Type_Eye.HE20);
                break;
            case "turnon_MO22" when eating:
                face?.Change_Mouth(Type_Mouth.HM22);
                break;
            case "slap" when eating:
                Set_Is_Eated(null);
                break;
        }
    }

    // ---- the umbrella hand pose ---------------------------------------------------------------------------------------

    public bool Check_Anim_Take_Umbrella()
    {
        if (m_Curr_Type_Anim_Character is Type_Anim_Character.Sit or Type_Anim_Character.Lie) return false;
        if (Has_Child(m_Pos_Hand_Left)) return Check_And_Play_Anim_Hand(m_Pos_Hand_Left!, Type_Anim_Character.Idle_To_Put_Hand_Left);
        if (Has_Child(m_Pos_Hand_Right)) return Check_And_Play_Anim_Hand(m_Pos_Hand_Right!, Type_Anim_Character.Idle_To_Put_Hand_Right);
        return false;
    }

    public bool Check_And_Play_Anim_Hand(Transform hand, Type_Anim_Character pose)
    {
        var umbrella = Get_Obj_In_Hand(hand);
        if (umbrella?.Get_Model_Key_Object() is not { } key || !My_Utils.Check_Is_Umbrella(key.m_Type_Object)) return false;
        Play_Anim_Character(pose, () =>
        {
            // The umbrella may have been destroyed or detached during the 0.33 s wait, so it is
            // checked again here.
            if (!umbrella.IsAlive() || umbrella.Get_Part_Of_Anim_Character() == null || umbrella.Get_Root() is not { } root) return;
            // The rotation is zeroed while the root hangs under Holder_Sprite, so the umbrella
            // lines up with that and not with the tilted hand. The parent is read now, not when
            // the pose began, and gets the root back with its place in the world kept.
            var back_To = root.Parent;
            root.SetParent(Holder_Sprite.Get_Transform(), true);
            umbrella.Update_Rotation_Parent(0, 0, 0);
            root.SetParent(back_To, true);
        }, true);
        return true;
    }

    public void Play_Anim_Take_Item_Out_Hand()
    {
        // Only the hand poses give way to Idle; a character that sits, lies or swims keeps its
        // pose when an item is taken.
        if (m_Curr_Type_Anim_Character is Type_Anim_Character.Idle_To_Put_Hand_Left or Type_Anim_Character.Idle_To_Put_Hand_Right)
            Play_Anim_Character(Type_Anim_Character.Idle);
    }
}
