/*
 * Runs the puzzle from the first check to the open wall. OnStart reads the saved flag: if the wall
 * is open it shows the open state and TryToLockBaseStatue retries until the bases exist, otherwise
 * CheckSecretDoorLoop repeats. A check that finds all bases right leads through
 * StartUnLockSecretRoom, the camera pan and UnlockSecretRoom to On_Wall_Opened. During the checks,
 * base_statues, baseStatueTypes, requireTiles, candles and validStates share one index per base,
 * so their order must agree.
 */
using System.Numerics;
using Marigold.Engine;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// The secret-door puzzle: five bases each want their statue. While the wall is closed the bases are checked every
/// half second; a right statue is snapped onto its base and fixed there, and its candle lights. With all five right
/// the camera pans to the wall, the wall opens (saved once for every later visit), the secret room lights up and
/// the camera may roam the enlarged room.
/// </summary>
public class Secret_Door_Controller : Component
{
    public const int Count_Base = 5;
    public const float Max_Distance_Right = 0.2f;
    public const string Sound_Wall_Open = "Wall Open";
    public static readonly Vector3 Pos_Pan_To_Wall = new(25f, 0f, -10f);
    public const float Speed_Pan_To_Wall = 5.5f;

    public List<SecretDoorBaseStatue?> base_statues = new();
    public Model_Key_Object?[] baseStatueTypes = new Model_Key_Object?[Count_Base];
    public Type_Object[] requireTiles = new Type_Object[Count_Base];
    public SecretDoorCandle?[] candles = new SecretDoorCandle?[Count_Base];
    public Camera_Movement? camera_Movement;
    public SpriteRenderer? boundSprite;
    public Transform? topRightTransform;
    public Transform? bottomLeftTransform;
    public Transform? bottomLeftUITransform;
    public SceneObject? secretRoomLight;
    public SkeletonRenderer? secretDoorAnim;
    public Secret_Room_Controller? secret_Room_Controller;
    public bool[] validStates = new bool[Count_Base];
    public Base_Object? tempObject;
    public bool isSecretDoorUnlocked;

    protected override void OnStart()
    {
        isSecretDoorUnlocked = DataSaved.Get_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE();
        if (isSecretDoorUnlocked)
        {
            Set_Wall_Anim("idle-open", true);
            Update_Open_Bound();
            foreach (var candle in candles) if (candle.IsAlive()) candle!.SetLightState(true);
            TryToLockBaseStatue();
            return;
        }
        Invoke(nameof(Hide_Secret_Room_Light), 1f);
        Set_Wall_Anim("idle-close", true);
        InvokeRepeating(nameof(CheckSecretDoorLoop), 1f, 0.5f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(CheckSecretDoorLoop));

    private void Hide_Secret_Room_Light()
    {
        if (secretRoomLight.IsAlive()) secretRoomLight!.SetActive(false);
    }

    /// <summary>
    /// Returns null when the skeleton or the named animation is missing, which lets
    /// UnlockSecretRoom carry on without waiting for an animation that will not play.
    /// </summary>
    private TrackEntry? Set_Wall_Anim(string name, bool loop)
    {
        var state = secretDoorAnim.IsAlive() ? secretDoorAnim!.AnimationState : null;
        if (state == null || state.Data.FindAnimation(name) == null) return null;
        return state.SetAnimation(0, name, loop);
    }

    private void Update_Open_Bound()
    {
        if (camera_Movement.IsAlive()) camera_Movement!.UpdateNewBound(boundSprite, topRightTransform, bottomLeftTransform, bottomLeftUITransform);
    }

    /// <summary>
    /// Gives null for a missing key, a missing registry, an object not registered yet or one of
    /// another type; callers treat these alike and look again later.
    /// </summary>
    private static SecretDoorBaseStatue? Find_Base(Model_Key_Object? key) =>
        key == null ? null : House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key)) as SecretDoorBaseStatue;

    /// <summary>
    /// Fills the list of bases from the registry. A base restored later than the first check (restores take a few
    /// seconds) is picked up on a later check, so every entry still missing is looked up again each time.
    /// </summary>
    private void Refresh_Base_Statues()
    {
        while (base_statues.Count < baseStatueTypes.Length) base_statues.Add(null);
        // Missing bases stay in the list as null, so that each base found keeps the index of its
        // key, required type and candle.
        for (int i = 0; i < baseStatueTypes.Length; i++)
        {
            if (base_statues[i].IsAlive()) continue;
            var found = Find_Base(baseStatueTypes[i]);
            base_statues[i] = found;
            found?.ShowShadow(true);
        }
    }

    public void CheckSecretDoorLoop()
    {
        if (base_statues.Count == 0 || base_statues.Any(b => !b.IsAlive())) Refresh_Base_Statues();
        if (isSecretDoorUnlocked)
        {
            CancelInvoke(nameof(CheckSecretDoorLoop));
            return;
        }
        for (int i = 0; i < base_statues.Count && i < validStates.Length; i++)
        {
            var b = base_statues[i];
            // An empty base, or one with more than one child, counts as not right.
            if (b.IsAlive() && b!.Get_Child_Count() == 1)
            {
                tempObject = b.Get_First_Level_Children(false).FirstOrDefault();
                if (tempObject != null && Is_Right(tempObject, b, i))
                {
                    validStates[i] = true;
                    tempObject.m_Is_Allow_Drag_And_Drop = false;
                    b.m_Is_Has_Children = false;
                    // Repeats on each check while the statue is right; the move takes 0.15 seconds
                    // and so ends before the next check half a second later.
                    Auto_Move_Statue(tempObject, b);
                }
                else
                {
                    validStates[i] = false;
                    // Lets the player take a wrong or badly placed statue away again.
                    if (tempObject != null) tempObject.m_Is_Allow_Drag_And_Drop = true;
                    b.m_Is_Has_Children = true;
                    b.ShowShadow(true);
                }
            }
            else validStates[i] = false;
            if (i < candles.Length && candles[i].IsAlive()) candles[i]!.SetLightState(validStates[i]);
        }
        // The length test is needed because All returns true for an empty array.
        if (validStates.Length > 0 && validStates.All(v => v)) StartUnLockSecretRoom();
    }

    /// <summary>
    /// The statue must hang under a parent, be of the type required at this index and stand less
    /// than 0.2 from the point Auto_Move_Statue moves it to: 0.15 away passes, exactly 0.2 does
    /// not.
    /// </summary>
    private bool Is_Right(Base_Object statue, Base_Object b, int i)
    {
        var root = statue.Get_Root();
        if (root == null || root.Parent == null) return false;
        if (i >= requireTiles.Length || statue.Get_Model_Key_Object()?.m_Type_Object != requireTiles[i]) return false;
        return Vector3.Distance(root.Position, b.Get_Pos_Auto_Move_Character()) < Max_Distance_Right;
    }

    /// <summary>With the wall open every statue stays fixed on its base; bases not restored yet are waited for.</summary>
    public void TryToLockBaseStatue()
    {
        // Fewer than five living bases means a fresh search and another try in half a second, even
        // if this search finds them all. The list is packed here, without nulls for missing bases,
        // so an index no longer matches the other arrays.
        if (base_statues.Count(b => b.IsAlive()) < Count_Base)
        {
            base_statues.Clear();
            foreach (var key in baseStatueTypes)
                if (Find_Base(key) is { } found) base_statues.Add(found);
            Invoke(nameof(TryToLockBaseStatue), 0.5f);
            return;
        }
        foreach (var b in base_statues)
        {
            if (!b.IsAlive()) continue;
            b!.ShowShadow(false);
            b.m_Is_Has_Children = false;
            var held = b.Get_First_Level_Children(false).FirstOrDefault();
            if (held != null) held.m_Is_Allow_Drag_And_Drop = false;
        }
    }

    public void Auto_Move_Statue(Base_Object statue, SecretDoorBaseStatue b)
    {
        var root = statue.Get_Root();
        if (root == null) return;
        statue.Set_Is_Playing_Rotation(true, true);
        // Either object may be destroyed during the move, so both are checked before they are
        // touched.
        root.TweenMove(b.Get_Pos_Auto_Move_Character(), 0.15f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (b.IsAlive()) b.ShowShadow(false);
            if (statue.IsAlive()) statue.Set_Is_Playing_Rotation(false, true);
        });
    }

    public void StartUnLockSecretRoom()
    {
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogOpenSecretRoomWall();
        // Stops the checks before the pan, or the next one would find all five right again and
        // start a second unlock.
        CancelInvoke(nameof(CheckSecretDoorLoop));
        if (camera_Movement.IsAlive()) camera_Movement!.PanCamera(Pos_Pan_To_Wall, Speed_Pan_To_Wall, () => UnlockSecretRoom(null), true);
        else UnlockSecretRoom(null);
    }

    public void UnlockSecretRoom(Action? onDone)
    {
        // Saved before the delay and the animation, so a player who leaves while the wall is
        // opening finds it open on the next visit. Leaving before this point saves nothing.
        isSecretDoorUnlocked = true;
        DataSaved.Set_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE(true);
        Tweens.DelayedCall(1f, () =>
        {
            if (camera_Movement.IsAlive()) camera_Movement!.ShakeCamera(0.2f, 0.4f);
            if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Sound_Wall_Open);
            var entry = Set_Wall_Anim("open", false);
            if (entry != null) entry.Complete += _ => On_Wall_Opened(onDone);
            else On_Wall_Opened(onDone);
        }, owner: this);
    }

    private void On_Wall_Opened(Action? onDone)
    {
        // The animation's callback is not tied to this component as the delayed calls are by their
        // owner, so it may arrive after the component is gone.
        if (!this.IsAlive()) return;
        if (secretRoomLight.IsAlive()) secretRoomLight!.SetActive(true);
        onDone?.Invoke();
        // The bounds are enlarged first and the camera is released half a second later, so it is
        // already using the new limits when the player can move it.
        Update_Open_Bound();
        Tweens.DelayedCall(0.5f, () =>
        {
            if (camera_Movement.IsAlive()) camera_Movement!.UnlockPanCamera();
        }, owner: this);
    }
}
