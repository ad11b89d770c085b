/*
 * Builds, shows and hides the strip of characters the current house does not hold. OnReadyOpenUI
 * and Change_Tab_Group rebuild the group lists with Init_Data_Group, settle m_Curr_Tab from them
 * and then start Create_Pref_Item, which replaces the pages; that order matters, since each step
 * reads the result of the one before. m_Routine_Create is set while pages are being rebuilt, and
 * the drop checks rely on it. Play_Anim_Show_BG runs the slide and locks the row's swipe until a
 * show has finished. The remaining methods find the page nearest a point, keep the background with
 * the row and count walks for the step sound.
 */
using System.Collections;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The strip of characters not yet placed in the current house: it slides up from the bottom of the house screen
/// and shows them as walking figures, one page per group, filtered by the tab bar above it. A figure pulled out
/// becomes a character of the room; a room character dropped back onto the strip walks into a slot.
/// </summary>
public sealed class UI_Drag_Drop_Character : Base_UI, I_UI_Drag_Drop_Character
{
    public const float Time_Anim_BG = 0.5f;
    /// <summary>
    /// Longer than Time_Anim_BG, so the 0.5 s slide out has ended before the strip closes.
    /// </summary>
    public const float Time_Delay_Close = 1f;
    public const float Time_Delay_Check_Sound = 0.4f;
    public const float Time_Delay_End_Step = 0.15f;
    public const float Pos_Y_BG_Hidden = -350f;
    public const float Value_Character_Hidden = -1200f;
    public const float Size_X_Layout_Character = -820f;

    public Type_Tab_Group_Character m_Curr_Tab;
    public Layout_Control_Move_Drag? m_Layout_Control_Move_Drag;
    public Transform? m_Pos_Top;
    public Transform? m_Pos_Bottom;
    public BoxCollider2D? m_Collider_Detect_Character_In_UI;
    public Transform? m_Parent_Group_Layout;
    public List<Group_Item_Drag_Character> m_All_Item_Drags;
    public UI_Group_Character? m_UI_Group_Character;
    public Data_Skin_Character_Manager? m_Data_Skin_Character_Manager;
    public Data_Default_Character_Manager? m_Data_Default_Character_Manager;
    public List<Model_Group_Character> m_Data_Group_Body_Player_Creater;
    public List<Model_Group_Character> m_Data_Group_Body_Small;
    public List<Model_Group_Character> m_Data_Group_Body_Medium;
    public List<Model_Group_Character> m_Data_Group_Body_Huge;
    /// <summary>
    /// Runs in parallel with m_Type_Group_Character_All: the same index in both describes one
    /// group, so the two must be cleared and filled together.
    /// </summary>
    public List<List<Model_Group_Character>> m_Data_Group_All;
    public List<Type_Group_Character> m_Type_Group_Character_All;
    public List<Type_Tab_Group_Character> m_All_Tab;
    public bool m_Is_Close_UI;
    public int m_Count_Sound_Character_Move;
    public RectTransform? m_BG;
    public RectTransform? m_Layout_Character;
    public Transform? m_Pos_Center_BG_Anim;
    public Transform? m_Pos_Bottom_BG_Anim_2;
    public Transform? m_Pos_Bottom_Character;
    public Transform? m_Pos_Bottom_BG_Anim;
    public bool m_Is_Show_UI;
    public Tween? m_Tween_Move_BG;
    public Tween? m_Tween_Move_BG_Character;
    public Tween? m_Tween_Delay_Close_UI;
    public Transform? m_Pos_Left_Layout_Scroll;
    public Transform? m_Pos_Right_Layout_Scroll;
    public Tween? m_Tween_Show_BG;
    public Tween? m_Tween_Hide_BG;
    public Tween? m_Tween_Show_Character_BG;
    public Tween? m_Tween_Hide_Character_BG;
    public Tween? m_Tween_Delay_Check_Sound;
    public Tween? m_Tween_End_Step;

    /// <summary>
    /// Doubles as the sign that pages are being made: set when the routine starts, and null again
    /// when it ends or the strip is disabled.
    /// </summary>
    private RoutineHandle? m_Routine_Create;

    public UI_Drag_Drop_Character()
    {
        m_All_Item_Drags = new();
        m_Data_Group_Body_Player_Creater = new();
        m_Data_Group_Body_Small = new();
        m_Data_Group_Body_Medium = new();
        m_Data_Group_Body_Huge = new();
        m_Data_Group_All = new();
        m_Type_Group_Character_All = new();
        m_All_Tab = new();
    }

    private Data_Skin_Character_Manager Skins => m_Data_Skin_Character_Manager ?? Data_Skin_Character_Manager.Authored;
    private Data_Default_Character_Manager Defaults => m_Data_Default_Character_Manager ?? Data_Default_Character_Manager.Authored;

    // ---- opening --------------------------------------------------------------------------------------------

    public override void OnReadyOpenUI()
    {
        // The figures of an earlier opening are destroyed next, so the count of walks starts again
        // from zero.
        m_Count_Sound_Character_Move = 0;
        Clear_Figure_Layer();
        m_Curr_Tab = DataSaved.Get_Curr_Type_Tab_Group_Character();
        Init_Data_Group();
        Update_Data_Tab_Group();
        // Without unplaced characters made by the player, the saved tab gives way to the first
        // body group that has any, huge before medium before small: 0 huge and 3 medium open on
        // medium. The fallback is not written to DataSaved here.
        if (m_Data_Group_Body_Player_Creater.Count == 0)
        {
            m_Curr_Tab = m_Data_Group_Body_Huge.Count > 0 ? Type_Tab_Group_Character.Default_Body_Huge
                : m_Data_Group_Body_Medium.Count > 0 ? Type_Tab_Group_Character.Default_Body_Medium
                : m_Data_Group_Body_Small.Count > 0 ? Type_Tab_Group_Character.Default_Body_Small
                : Type_Tab_Group_Character.All;
        }
        if (m_UI_Group_Character.IsAlive()) m_UI_Group_Character!.Open_UI(m_All_Tab, m_Curr_Tab);
        // Only the sideways place lasts from this assignment, because the slide started next sets
        // the anchored y and zeroes the local z at once.
        if (m_BG.IsAlive() && m_Pos_Bottom_BG_Anim.IsAlive()) m_BG!.Transform.Position = m_Pos_Bottom_BG_Anim!.Position;
        Play_Anim_Show_BG(true, 0f, null);
        Start_Create_Pref_Item(true);
    }

    /// <summary>The tab bar asks for another filter: groups rebuilt, the tab resolved and kept, the pages rebuilt.</summary>
    public void Change_Tab_Group(Type_Tab_Group_Character type_Tab)
    {
        Init_Data_Group();
        // Resolved after the rebuild because the check reads the sizes of the group lists; the old
        // lists could lead to a tab that has just become empty.
        m_Curr_Tab = Check_Type_Tab_Group_Character(type_Tab);
        DataSaved.Set_Curr_Type_Tab_Group_Character(m_Curr_Tab);
        Start_Create_Pref_Item(false);
    }

    /// <summary>
    /// Brings the lists and the tab bar up to date but leaves the pages and their figures as they
    /// are, unlike Change_Tab_Group.
    /// </summary>
    public void Recheck_Empty_Group()
    {
        Init_Data_Group();
        Update_Data_Tab_Group();
        if (m_UI_Group_Character.IsAlive()) m_UI_Group_Character!.Update_Data_Tab(m_All_Tab);
    }

    public void Recheck_Add_Group()
    {
        Init_Data_Group();
        Update_Data_Tab_Group();
        if (m_UI_Group_Character.IsAlive()) m_UI_Group_Character!.Check_Add_Data_Group(m_All_Tab);
    }

    public void Refresh_Data_Group_Item()
    {
        foreach (var page in m_All_Item_Drags)
            if (page.IsAlive()) page.Refresh_Data_Group_Item();
    }

    // ---- groups and tabs ------------------------------------------------------------------------------------

    /// <summary>Builds the groups from the characters the house does not hold (its map is written first).</summary>
    public void Init_Data_Group()
    {
        if (Data_Manager.Get_Live_Instance() is { } dm)
        {
            // Must come before the reads below, which take the placed characters from the saved
            // data; a character newly put in a room could otherwise be listed as unplaced.
            dm.Save_Data(true);
            dm.Recheck_Skin_Character_in_House();
        }
        var house = DataSaved.Get_Curr_House();
        var placed = DataSaved_Skin_Character.Get_All_Skin_Character_In_House(house, Type_Character.Default);

        var players = Get_Data_Group_Player();
        m_Data_Group_Body_Player_Creater.Clear();
        // Copies the entries, because the list in players goes into m_Data_Group_All itself. The
        // tab's list and the list for the all-groups view are thus separate lists that share their
        // model objects. The tab lists are cleared and refilled in place, so a holder of such a
        // list sees the new contents.
        m_Data_Group_Body_Player_Creater.AddRange(players);
        m_Data_Group_Body_Small.Clear();
        m_Data_Group_Body_Medium.Clear();
        m_Data_Group_Body_Huge.Clear();

        var unplaced = new List<Data_Default_Character>();
        int count = Skins.Get_Count_Character_Default();
        // Treats the default characters as the enum values 0 to count - 1; a value without data is
        // skipped.
        for (int t = 0; t < count; t++)
        {
            var data = Defaults.Get_Data_Default_Character((Type_Skin_Player)t);
            if (data == null || placed.Contains(data.m_Type_Skin_Player)) continue;
            // The three checks are independent, so a character that belongs to two body groups is
            // listed in both.
            if (data.Check_Is_In_Group(Type_Group_Character.Default_Body_Small)) m_Data_Group_Body_Small.Add(My_Get_Set.Get_Model_Group_Character(data)!);
            if (data.Check_Is_In_Group(Type_Group_Character.Default_Body_Medium)) m_Data_Group_Body_Medium.Add(My_Get_Set.Get_Model_Group_Character(data)!);
            if (data.Check_Is_In_Group(Type_Group_Character.Default_Body_Huge)) m_Data_Group_Body_Huge.Add(My_Get_Set.Get_Model_Group_Character(data)!);
            unplaced.Add(data);
        }

        m_Data_Group_All.Clear();
        m_Type_Group_Character_All.Clear();
        if (players.Count > 0)
        {
            m_Data_Group_All.Add(players);
            m_Type_Group_Character_All.Add(Type_Group_Character.Player_Creater);
        }
        // Empty collections are left out, so an index here is not a collection number: with no
        // player characters and unplaced ones only in collections 2 and 4, those two get indexes 0
        // and 1. A character that is in a body group but in none of these collections shows under
        // its body tab and not under All.
        for (var g = Type_Group_Character.Default_Collection_1; g <= Type_Group_Character.Default_Collection_5; g++)
        {
            var list = new List<Model_Group_Character>();
            foreach (var data in unplaced)
                if (data.Check_Is_In_Group(g)) list.Add(My_Get_Set.Get_Model_Group_Character(data)!);
            if (list.Count == 0) continue;
            m_Data_Group_All.Add(list);
            m_Type_Group_Character_All.Add(g);
        }
    }

    /// <summary>The player's own characters that stand in no slot of this house, by ascending slot.</summary>
    public List<Model_Group_Character> Get_Data_Group_Player()
    {
        var placed = DataSaved_Skin_Character.Get_All_Skin_Character_In_House(DataSaved.Get_Curr_House(), Type_Character.User);
        var result = new List<Model_Group_Character>();
        // For the player's characters the slot number itself, cast to Type_Skin_Player, serves as
        // the identity, both in the placed set and in the model. The bound is inclusive, so a
        // maximum of 3 visits slots 0 to 3; a slot holding None is passed over.
        for (int s = 0; s <= DataSaved_Skin_Character.Get_Max_Skin_Player_In_Slot(); s++)
        {
            if (placed.Contains((Type_Skin_Player)s)) continue;
            if (DataSaved_Skin_Character.Get_Skin_Player_In_Slot(s) == Type_Skin_Player.None) continue;
            result.Add(new Model_Group_Character { m_Type_Skin_Player = (Type_Skin_Player)s, m_Type_Character = Type_Character.User });
        }
        return result;
    }

    public void Update_Data_Tab_Group()
    {
        m_All_Tab.Clear();
        // All depends on the player and collection groups only, while each body tab depends on its
        // own list, so Init_Data_Group has to run before this method.
        if (m_Data_Group_All.Count > 0) m_All_Tab.Add(Type_Tab_Group_Character.All);
        if (m_Data_Group_Body_Small.Count > 0) m_All_Tab.Add(Type_Tab_Group_Character.Default_Body_Small);
        if (m_Data_Group_Body_Medium.Count > 0) m_All_Tab.Add(Type_Tab_Group_Character.Default_Body_Medium);
        if (m_Data_Group_Body_Huge.Count > 0) m_All_Tab.Add(Type_Tab_Group_Character.Default_Body_Huge);
        if (m_Data_Group_Body_Player_Creater.Count > 0) m_All_Tab.Add(Type_Tab_Group_Character.Player_Creater);
        // Each update cancels the pending stop, so the step sound is cut only if the strip has
        // stayed without tabs for 0.4 s since the last update.
        m_Tween_Delay_Check_Sound.Kill();
        if (m_All_Tab.Count == 0)
            m_Tween_Delay_Check_Sound = Tweens.DelayedCall(Time_Delay_Check_Sound, Stop_Sound_Step_Of_Room, false, this);
    }

    /// <summary>A requested filter, moved on to the first group from it onwards that has characters; <c>All</c> when none has.</summary>
    public Type_Tab_Group_Character Check_Type_Tab_Group_Character(Type_Tab_Group_Character type_Tab)
    {
        if (type_Tab is < Type_Tab_Group_Character.Default_Body_Small or > Type_Tab_Group_Character.Player_Creater)
            return Type_Tab_Group_Character.All;
        // Goes up the enum and never turns back: a request for Player_Creater with no such
        // characters gives All, even when the small group has some. The range test above keeps All
        // and unknown values out of the loop.
        for (var t = type_Tab; t <= Type_Tab_Group_Character.Player_Creater; t++)
            if (Get_Group_Of_Tab(t) is { Count: > 0 }) return t;
        return Type_Tab_Group_Character.All;
    }

    /// <summary>The group list a single-page tab shows; none for <c>All</c> and values outside the tabs.</summary>
    public List<Model_Group_Character>? Get_Group_Of_Tab(Type_Tab_Group_Character type_Tab) => type_Tab switch
    {
        Type_Tab_Group_Character.Default_Body_Small => m_Data_Group_Body_Small,
        Type_Tab_Group_Character.Default_Body_Medium => m_Data_Group_Body_Medium,
        Type_Tab_Group_Character.Default_Body_Huge => m_Data_Group_Body_Huge,
        Type_Tab_Group_Character.Player_Creater => m_Data_Group_Body_Player_Creater,
        _ => null,
    };

    /// <summary>
    /// Every tab that is not a body tab maps to Player_Creater, All included, so Create_Pref_Item
    /// calls this only after it has ruled out All.
    /// </summary>
    public static Type_Group_Character Get_Type_Group_Of_Tab(Type_Tab_Group_Character type_Tab) => type_Tab switch
    {
        Type_Tab_Group_Character.Default_Body_Small => Type_Group_Character.Default_Body_Small,
        Type_Tab_Group_Character.Default_Body_Medium => Type_Group_Character.Default_Body_Medium,
        Type_Tab_Group_Character.Default_Body_Huge => Type_Group_Character.Default_Body_Huge,
        _ => Type_Group_Character.Player_Creater,
    };

    // ---- pages ----------------------------------------------------------------------------------------------

    private void Start_Create_Pref_Item(bool is_Start)
    {
        // Stops a build still waiting for the end of its frame. Two tab changes in quick
        // succession would otherwise each add their pages to the row.
        if (m_Routine_Create != null) StopRoutine(m_Routine_Create);
        m_Routine_Create = StartRoutine(Create_Pref_Item(is_Start));
    }

    private IEnumerator Create_Pref_Item(bool is_Start)
    {
        Destroy_Pages();
        yield return Wait.EndOfFrame;
        // Until this clear the list can still name pages destroyed before the wait, which is why
        // Refresh_Data_Group_Item tests each page for being alive. Without a template or a live
        // parent no page is made, but the routine still runs on to reset the row and its own
        // handle.
        m_All_Item_Drags.Clear();
        var template = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_Pref_Group_Item_Drag_Character : null;
        if (template != null && m_Parent_Group_Layout.IsAlive())
        {
            if (m_Curr_Tab != Type_Tab_Group_Character.All)
            {
                var page = New_Page(template);
                if (page != null)
                {
                    page.Set_Data(is_Start, this, Get_Type_Group_Of_Tab(m_Curr_Tab), Get_Group_Of_Tab(m_Curr_Tab), 0, 0, 1);
                    m_All_Item_Drags.Add(page);
                    if (is_Start) page.Set_Is_Open_UI();
                }
            }
            else if (m_Data_Group_All.Count == 0)
            {
                // The empty page becomes a child of the row but is not put in m_All_Item_Drags, so
                // Get_Count_Group counts it while Refresh_Data_Group_Item passes it by.
                New_Page(template)?.Set_Empty_Data(this);
            }
            else
            {
                // Running number of characters on the pages already made: groups of 3, 2 and 4
                // characters get 0, 3 and 5.
                int k = 0;
                for (int i = 0; i < m_Data_Group_All.Count; i++)
                {
                    var page = New_Page(template);
                    if (page == null) continue;
                    page.Set_Data(is_Start, this, m_Type_Group_Character_All[i], m_Data_Group_All[i], k, i, m_Data_Group_All.Count);
                    k += m_Data_Group_All[i].Count;
                    m_All_Item_Drags.Add(page);
                    if (is_Start) page.Set_Is_Open_UI();
                }
            }
        }
        if (m_Layout_Control_Move_Drag.IsAlive())
        {
            // A zero duration places the first page at once and also kills a glide left over from
            // the old pages, whose target would no longer fit.
            m_Layout_Control_Move_Drag!.m_Curr_Id_Group = 0;
            m_Layout_Control_Move_Drag.Jump_To_Group(0f);
        }
        // Cleared last, so the drop checks treat the pages as unfinished until the row stands in
        // its place.
        m_Routine_Create = null;
    }

    /// <summary>
    /// A figure let go over the strip in the frame its pages are being made again (the strip was opened once more
    /// by that same touch) has no page to go into: the pages being made show it as one of the characters the house
    /// does not hold, as every page shows the others, and the figure let go goes, as the old pages' figures went.
    /// False when no pages are being made.
    /// </summary>
    public bool Take_Back_When_Pages_Are_Made(Tile_Character figure)
    {
        if (m_Routine_Create == null) return false;
        // Rebuilds lists and tabs before the figure is destroyed, so that the tab bar can gain a
        // group the returned character brings back.
        Recheck_Add_Group();
        // Destroys the parent's object when the figure has a parent, and the figure's own object
        // otherwise.
        World.Destroy((figure.Transform.Parent ?? figure.Transform).SceneObject);
        return true;
    }

    /// <summary>
    /// Gives null when the instantiated object carries no Group_Item_Drag_Character; the callers
    /// test for it.
    /// </summary>
    private Group_Item_Drag_Character? New_Page(Template template)
    {
        var so = World.Instantiate(template, m_Parent_Group_Layout);
        return so.GetComponent<Group_Item_Drag_Character>();
    }

    private void Destroy_Pages()
    {
        if (!m_Parent_Group_Layout.IsAlive()) return;
        // Walks a copy, because detaching a child changes the collection being walked. Detaching
        // also takes the page out of the row's child count at once, so the index and nearest-page
        // lookups no longer find it.
        foreach (var child in m_Parent_Group_Layout!.Children.ToArray())
        {
            child.SetParent(null, false);
            World.Destroy(child.SceneObject);
        }
    }

    /// <summary>Clears the figures (the pages and what they hold); the containers stay for the next build.</summary>
    private void Clear_Figure_Layer()
    {
        Destroy_Pages();
        m_All_Item_Drags.Clear();
    }

    // ---- nearest page ---------------------------------------------------------------------------------------

    public Group_Item_Drag_Character? Get_Group_Item_Nearest_Mouse()
    {
        int count = Get_Count_Group();
        if (count == 0) return null;
        // A single page is the answer wherever the finger is, so the pointer is not read.
        if (count == 1) return Get_Group_Item(0);
        return Nearest(Pointer_World_Point().X);
    }

    I_Group_Item_Drag_Character? I_UI_Drag_Drop_Character.Get_Group_Item_Nearest_Mouse() => Get_Group_Item_Nearest_Mouse();

    /// <summary>
    /// The count is 0 for a missing or dead parent too, which protects Nearest, as that method uses
    /// the parent without a test of its own.
    /// </summary>
    public Group_Item_Drag_Character? Get_Group_Item_Nearest_Point(Vector3 point) => Get_Count_Group() == 0 ? null : Nearest(point.X);

    /// <summary>The world point under the finger, through the main camera.</summary>
    public static Vector3 Pointer_World_Point()
    {
        var cam = Camera.Main;
        // Without a main camera the finger counts as being at the world origin.
        if (!cam.IsAlive()) return Vector3.Zero;
        var p = cam!.ViewportToWorldPoint(new Vector3(Marigold.Engine.World.Current.Input.PrimaryPosition, 0f).Normalize_Screen_Position());
        return new Vector3(p.X, p.Y, 0f);
    }

    private Group_Item_Drag_Character? Nearest(float x)
    {
        Group_Item_Drag_Character? best = null;
        float best_Distance = float.MaxValue;
        foreach (var child in m_Parent_Group_Layout!.Children)
        {
            var page = child.GetComponent<Group_Item_Drag_Character>();
            if (page == null) continue;
            // Compares x only. Pages at -4, 1 and 6 with x = 3 have distances 7, 2 and 3, so the
            // middle one wins; on a tie the earlier child stays, because the test below is strict.
            float d = MathF.Abs(child.Position.X - x);
            if (d < best_Distance)
            {
                best_Distance = d;
                best = page;
            }
        }
        return best;
    }

    public Group_Item_Drag_Character? Get_Group_Item(int index) =>
        m_Parent_Group_Layout.IsAlive() && index >= 0 && index < m_Parent_Group_Layout!.ChildCount
            ? m_Parent_Group_Layout.GetChild(index).GetComponent<Group_Item_Drag_Character>()
            : null;

    public int Get_Count_Group() => m_Parent_Group_Layout.IsAlive() ? m_Parent_Group_Layout!.ChildCount : 0;

    /// <summary>
    /// True when the point lies above the strip's detection area (x is not looked at). Never while the pages are being
    /// made again: the strip was opened once more by the touch that lets a figure go (the character button lay under
    /// it) and has gone back to the bottom of its slide, so a figure tapped in it would count as pulled out of it. It
    /// is let go over the strip and the new pages show it.
    /// </summary>
    public bool Check_Point_Is_Out_UI(Vector3 pos)
    {
        if (m_Routine_Create != null) return false;
        // Without a detection area every point counts as outside the strip.
        if (!m_Collider_Detect_Character_In_UI.IsAlive()) return true;
        var b = m_Collider_Detect_Character_In_UI!.Bounds;
        // With the centre at y 2 and an extent of 1.5 the top edge is 3.5: a point at 3.5 is still
        // inside and one at 3.6 is out. A point below the strip counts as inside.
        return pos.Y > b.Center.Y + b.Extents.Y;
    }

    public float Get_Delta_Y_Top_Bottom() =>
        m_Pos_Top.IsAlive() && m_Pos_Bottom.IsAlive() ? MathF.Abs(m_Pos_Top!.Position.Y - m_Pos_Bottom!.Position.Y) : 0f;

    // ---- show and hide --------------------------------------------------------------------------------------

    /// <summary>Slides the strip in (show) or out; hidden, it closes 1 s after the start.</summary>
    public void Play_Anim_Show_BG(bool is_Show, float duration, Action? action_Done)
    {
        // A hide drops the flag at its start, while a show raises it only when its slide
        // completes.
        if (!is_Show) m_Is_Show_UI = false;
        m_Tween_Move_BG.Kill();
        m_Tween_Move_BG_Character.Kill();
        // Cancels the close that an earlier hide has pending; a strip shown again within that
        // second would otherwise close while open.
        m_Tween_Delay_Close_UI.Kill();
        m_Tween_Show_BG.Kill();
        m_Tween_Hide_BG.Kill();
        m_Tween_Show_Character_BG.Kill();
        m_Tween_Hide_Character_BG.Kill();
        // Stops the finger from moving the row during the slide. Only a completed show unlocks it,
        // so the row stays locked after a hide.
        if (m_Layout_Control_Move_Drag.IsAlive()) m_Layout_Control_Move_Drag!.m_Is_Lock_Move_BG = true;
        if (is_Show)
        {
            // Sets the start position directly, so the strip does not depend on the tween's first
            // update to leave its old place.
            UpdateBGYPosition(Pos_Y_BG_Hidden);
            m_Tween_Show_BG = Tweens.Float(Pos_Y_BG_Hidden, 0f, Time_Anim_BG, UpdateBGYPosition, this).SetEase(Ease.Linear).OnComplete(() =>
            {
                // The callback runs before the swipe is unlocked and before this slide raises
                // m_Is_Show_UI.
                action_Done?.Invoke();
                if (m_Layout_Control_Move_Drag.IsAlive()) m_Layout_Control_Move_Drag!.m_Is_Lock_Move_BG = false;
                m_Is_Show_UI = true;
            });
            UpdateCharacterBGPosition(Value_Character_Hidden);
            m_Tween_Show_Character_BG = Tweens.Float(Value_Character_Hidden, 0f, Time_Anim_BG, UpdateCharacterBGPosition, this).SetEase(Ease.Linear);
            return;
        }
        UpdateBGYPosition(0f);
        m_Tween_Hide_BG = Tweens.Float(0f, Pos_Y_BG_Hidden, Time_Anim_BG, UpdateBGYPosition, this).SetEase(Ease.Linear);
        UpdateCharacterBGPosition(0f);
        m_Tween_Hide_Character_BG = Tweens.Float(0f, Value_Character_Hidden, Time_Anim_BG, UpdateCharacterBGPosition, this).SetEase(Ease.Linear);
        Move_Out_Screen();
        m_Tween_Delay_Close_UI = Tweens.DelayedCall(Time_Delay_Close, () =>
        {
            // The callback runs before Close_UI, while the strip is still open.
            action_Done?.Invoke();
            Close_UI();
        }, false, this);
    }

    private void UpdateBGYPosition(float v)
    {
        if (!m_BG.IsAlive()) return;
        var p = m_BG!.Transform.LocalPosition;
        m_BG.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        // Changes the anchored y alone and keeps the x, which UpdateBGFollowCharacterLayout sets
        // from the row.
        m_BG.AnchoredPosition = new Vector2(m_BG.AnchoredPosition.X, v);
    }

    private void UpdateCharacterBGPosition(float v)
    {
        if (!m_Layout_Character.IsAlive()) return;
        var p = m_Layout_Character!.Transform.LocalPosition;
        m_Layout_Character.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        m_Layout_Character.AnchoredPosition = new Vector2(0f, v);
        // Offset and height change together: v = -1200 gives a height delta of 1200, halfway -600
        // gives 600, and the fully shown 0 gives 0.
        m_Layout_Character.SizeDelta = new Vector2(Size_X_Layout_Character, -v);
    }

    public void Move_Out_Screen()
    {
        if (!m_Parent_Group_Layout.IsAlive()) return;
        foreach (var child in m_Parent_Group_Layout!.Children)
            child.GetComponent<Group_Item_Drag_Character>()?.Move_All_Character_Out();
    }

    public bool Get_Is_Showing_UI() => m_Is_Show_UI;
    public void Set_Is_Showing_UI(bool is_Show) => m_Is_Show_UI = is_Show;
    public Transform? Get_Pos_Left_Layout_Scroll() => m_Pos_Left_Layout_Scroll;
    public void Set_Pos_Left_Layout_Scroll(Transform? t) => m_Pos_Left_Layout_Scroll = t;
    public Transform? Get_Pos_Right_Layout_Scroll() => m_Pos_Right_Layout_Scroll;
    public void Set_Pos_Right_Layout_Scroll(Transform? t) => m_Pos_Right_Layout_Scroll = t;

    // ---- walking figures and their step sound ----------------------------------------------------------------

    /// <summary>Counts the walks in progress; 0.15 s after the last one ends the step sound stops.</summary>
    public void Set_Character_Is_Moving(bool is_Moving)
    {
        // Each start must be matched by one end. Two starts make 2; the first end leaves 1 and
        // returns, and the second reaches 0 and schedules the stop.
        m_Count_Sound_Character_Move += is_Moving ? 1 : -1;
        if (m_Count_Sound_Character_Move > 0) return;
        m_Tween_End_Step.Kill();
        m_Tween_End_Step = Tweens.DelayedCall(Time_Delay_End_Step, Stop_Sound_Step_Of_Room, false, this);
    }

    private static void Stop_Sound_Step_Of_Room()
    {
        // Does nothing unless the canvas exists and its room screen is a live
        // UI_Game_Play_In_Room.
        if (Global_Canvas.instanceExists && Global_Canvas.Instance!.m_UI_Game_Play_In_Room is UI_Game_Play_In_Room hud && hud.IsAlive())
            hud.Stop_Sound_Step_Character();
    }

    /// <summary>The background keeps to the row of pages as it is swiped.</summary>
    public void UpdateBGFollowCharacterLayout()
    {
        if (!m_BG.IsAlive()) return;
        // Prefers the row that the swipe moves and falls back on the character layout when there
        // is no live row.
        var row = m_Layout_Control_Move_Drag.IsAlive() && m_Layout_Control_Move_Drag!.m_Layout_Swipe.IsAlive()
            ? m_Layout_Control_Move_Drag.m_Layout_Swipe!
            : m_Layout_Character?.Transform;
        if (row == null) return;
        float x = row.LocalPosition.X;
        var p = m_BG!.Transform.LocalPosition;
        m_BG.Transform.LocalPosition = new Vector3(x, p.Y, 0f);
        // Keeps the anchored y, so following the row sideways does not disturb the height set by
        // the slide.
        m_BG.AnchoredPosition = new Vector2(x, m_BG.AnchoredPosition.Y);
    }

    protected override void OnDisable()
    {
        if (m_Routine_Create != null) StopRoutine(m_Routine_Create);
        // A stopped routine never reaches its own reset. With the handle left set,
        // Check_Point_Is_Out_UI would go on answering false and no figure could count as pulled
        // out.
        m_Routine_Create = null;
        Clear_Figure_Layer();
        // Both delayed calls stop the room's step sound, so they are cancelled to keep them from
        // firing after the strip is disabled.
        m_Tween_Delay_Check_Sound.Kill();
        m_Tween_End_Step.Kill();
    }
}
