using System.Collections;
using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Flying coins: a pool of coin objects flies from a launch point to a target while a label counts from the old
/// total to the new one, landing exactly on the new total with the last coin. Several animations may run at once;
/// they share the pool and the label, and each ends with its own callback.
/// </summary>
public sealed class CoinEffect : Component
{
    public Transform? m_Pos_Start;
    public Transform? m_Parent_Holder;
    public Label? coinUIText;
    public Template? animatedCoinPrefab;
    public Transform? target;
    public int maxCoins = 10;
    public Queue<SceneObject> coinQueue = new();
    public float minAnimationDuration = 0.5f;
    public float maxAnimationDuration = 1f;
    public Ease easeType = Ease.InOutQuad;
    public float spread = 100f;
    public float delayShowTime;
    public Vector3 targetPosition;
    public Action? m_Anim_Done;
    private int coinNumber;

    /// <summary>The number shown; writing it shows it on the label when there is one.</summary>
    public int CoinNumber
    {
        get => coinNumber;
        set
        {
            coinNumber = value;
            if (coinUIText.IsAlive()) coinUIText!.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreate()
    {
        if (target.IsAlive()) targetPosition = target!.Position;
        PrepareCoins();
    }

    private void PrepareCoins()
    {
        if (animatedCoinPrefab == null) return;
        var holder = m_Parent_Holder.IsAlive() ? m_Parent_Holder! : Transform;
        for (int i = 0; i < maxCoins; i++)
        {
            var coin = World.Instantiate(animatedCoinPrefab, holder);
            coin.SetActive(false);
            coinQueue.Enqueue(coin);
        }
    }

    public void AddCoins(Vector3 collectedCoinPosition, int startCoin, int finalCoin, Action? anim_Done)
    {
        m_Anim_Done = anim_Done;
        StartRoutine(Animate(collectedCoinPosition, startCoin, finalCoin, anim_Done));
    }

    public void AddCoins(Label? coinUIText, Vector3 collectedCoinPosition, int startCoin, int finalCoin, Action? anim_Done)
    {
        this.coinUIText = coinUIText;
        AddCoins(collectedCoinPosition, startCoin, finalCoin, anim_Done);
    }

    public void AddCoins(int startCoin, int finalCoin, Action? anim_Done) =>
        AddCoins(Launch_Point(), startCoin, finalCoin, anim_Done);

    /// <summary>Flies to <paramref name="target"/>; with <paramref name="is_UI_In_Camera"/> its position is taken to the screen by the main camera.</summary>
    public void AddCoins(bool is_UI_In_Camera, Label? coinUIText, Transform? target, int startCoin, int finalCoin, Action? anim_Done)
    {
        if (target.IsAlive())
        {
            var p = target!.Position;
            var camera = Camera.Main;
            targetPosition = is_UI_In_Camera && camera.IsAlive() ? camera!.WorldToScreenPoint(p) : p;
        }
        if (coinUIText != null) this.coinUIText = coinUIText;
        AddCoins(Launch_Point(), startCoin, finalCoin, anim_Done);
    }

    private Vector3 Launch_Point() => m_Pos_Start.IsAlive() ? m_Pos_Start!.Position : Transform.Position;

    /// <summary>How many coins fly for a change of the total (at least one), and how far the count moves at each arrival.</summary>
    public static (int Count, int Step) Plan(int maxCoins, int startCoin, int finalCoin)
    {
        long change = (long)finalCoin - startCoin;
        long distance = Math.Abs(change);
        int count = (int)Math.Min(maxCoins, distance);
        if (count <= 0) count = maxCoins;
        if (change == 0 || count <= 0) count = 1;
        int step = (int)Math.Min(int.MaxValue, distance / count);
        return (count, change < 0 ? -step : step);
    }

    private IEnumerator Animate(Vector3 from, int startCoin, int finalCoin, Action? done)
    {
        if (delayShowTime > 0f) yield return Wait.RealSeconds(delayShowTime);
        var (count, step) = Plan(maxCoins, startCoin, finalCoin);
        CoinNumber = startCoin;
        var random = World.Random;
        int flying = 0;
        for (int i = 0; i < count; i++)
        {
            if (coinQueue.Count == 0) continue; // another animation holds the rest of the pool
            var coin = coinQueue.Dequeue();
            if (!coin.IsAlive()) continue;
            coin.SetActive(true);
            coin.Transform.Position = from + new Vector3(random.Range(-spread, spread), 0f, 0f);
            flying++;
            float time = random.Range(minAnimationDuration, maxAnimationDuration);
            coin.Transform.TweenMove(targetPosition, time).SetEase(easeType).OnComplete(() =>
            {
                coin.SetActive(false);
                coinQueue.Enqueue(coin);
                flying--;
                if (flying > 0) CoinNumber += step;
                else Finish(finalCoin, done);
            });
        }
        // No coin could fly: the count still lands and the caller still hears the end.
        if (flying == 0) Finish(finalCoin, done);
    }

    private void Finish(int finalCoin, Action? done)
    {
        CoinNumber = finalCoin;
        if (done == null) return;
        try { done(); }
        catch (Exception ex) { Log.Exception(ex, "coin effect completion"); }
    }
}
