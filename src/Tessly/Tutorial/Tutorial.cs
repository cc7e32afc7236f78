using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The tutorial popup's pages: which of them this opening shows, and the one shown now.</summary>
public sealed class Tutorial : GameComponent
{
    private readonly List<TutorialTopic> topics = [];

    /// <summary>The built page of each topic, hidden until shown.</summary>
    public required IReadOnlyDictionary<TutorialTopic, GameObject> Pages { get; init; }

    public UIText? Counter { get; init; }

    /// <summary>The page shown, from 0.</summary>
    public int Index { get; private set; }

    /// <summary>The topics of this opening, in order.</summary>
    public IReadOnlyList<TutorialTopic> Topics => topics;

    /// <summary>The topic shown now.</summary>
    public TutorialTopic Current => topics[Index];

    /// <summary>Opens on these topics' pages (every page when none are given), at the first.</summary>
    public void Open(IReadOnlyList<TutorialTopic>? shown = null)
    {
        topics.Clear();
        foreach (var page in Game.TutorialPages.All)
        {
            if (shown == null || shown.Contains(page.Topic)) topics.Add(page.Topic);
        }
        if (topics.Count == 0) topics.Add(TutorialTopic.Swap);
        Index = 0;
        ShowPage();
    }

    public void Next() => Turn(+1);

    public void Back() => Turn(-1);

    private void Turn(int by)
    {
        if (topics.Count == 0) return;
        var to = Math.Clamp(Index + by, 0, topics.Count - 1);
        if (to == Index) return;
        Index = to;
        ShowPage();
    }

    private void ShowPage()
    {
        foreach (var (topic, page) in Pages) page.SetActive(topic == Current);
        if (Counter != null)
        {
            // One page alone needs no count.
            Counter.GameObject.SetActive(topics.Count > 1);
            Counter.Text = (Index + 1).ToString(CultureInfo.InvariantCulture) + " / " + topics.Count.ToString(CultureInfo.InvariantCulture);
        }
        GameObject.Find("Image/Back")?.SetActive(Index > 0);
        var next = GameObject.Find("Image/Next");
        next?.SetActive(Index < topics.Count - 1);
        // Enter reads on page by page, and plays from the last.
        if (GameObject.GetComponent<UIFocusScope>() is { } scope)
            scope.Default = (next is { ActiveSelf: true } ? next : GameObject.Find("Image/Play"))?.GetComponent<UIButton>();
    }
}
