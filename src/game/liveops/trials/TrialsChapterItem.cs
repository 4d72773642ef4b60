/*
 * Draws one reusable row in either of two modes. SetData fills it as a chapter and
 * SetNextStageTrialData turns it into a teaser; each sets the title's size and shift, the lock and
 * the cells anew, so a row may change mode on a later refresh. _nextChapter records the mode, and
 * OnLanguageChanged uses it to rebuild the same title from the new texts.
 */
using quon.Manager;

namespace quon.UI;

/// <summary>A chapter's row of trials, or the teaser that names the stage to clear for the next chapter.</summary>
public sealed class TrialsChapterItem : Behaviour
{
    private const float NameSize = 45;
    private const float TeaserSize = 42;
    private const float TeaserShift = 20;

    public required Label chapterName;
    public required List<TrialsStageItem> _items;
    public required Widget nextStageTrialBlock;

    private TrialsChapterData? _data;

    /// <summary>-1 for a chapter's row, else the chapter that the teaser asks to clear.</summary>
    private int _nextChapter = -1;

    /// <summary>
    /// Takes the text lookup as an argument, so that one format serves both the current language
    /// and the dictionary handed over by a language change.
    /// </summary>
    public static string NameOf(int chapter, Func<string, string> text) =>
        $"{chapter}. {text($"stage_name_{chapter}")}";

    public static string TeaserOf(int chapter, Func<string, string> text) =>
        $"{text("clear_chapter")} {chapter} {text("to_unlock")}";

    public void SetData(TrialsChapterData data)
    {
        (_data, _nextChapter) = (data, -1);
        nextStageTrialBlock.Active = false;
        chapterName.Style = chapterName.Style with { Size = NameSize };
        chapterName.LocalPosition = chapterName.LocalPosition with { X = 0 };
        chapterName.Text = NameOf(ChapterOf(data), Localized);
        for (var i = 0; i < _items.Count; i++)
        {
            // With two trials and three cells, cells 0 and 1 are filled and cell 2 is hidden,
            // which also removes what an earlier chapter left there.
            if (i < data.trialsStageDatas.Count)
                _items[i].SetData(data.trialsStageDatas[i], data);
            else
                _items[i].Node.Active = false;
        }
        Node.Active = true;
    }

    public void SetNextStageTrialData(int nextChapter)
    {
        _nextChapter = nextChapter;
        nextStageTrialBlock.Active = true;
        chapterName.Style = chapterName.Style with { Size = TeaserSize };
        chapterName.LocalPosition = chapterName.LocalPosition with { X = TeaserShift };
        chapterName.Text = TeaserOf(nextChapter, Localized);
        foreach (var item in _items)
            item.Node.Active = false;
        Node.Active = true;
    }

    public void OnLanguageChanged(Dictionary<string, string> texts)
    {
        // A key missing from the new texts is shown as the key itself.
        string Text(string key) => texts.GetValueOrDefault(key, key);
        // _data alone can't tell the mode, since a teaser row may still hold it from its time as a
        // chapter. A row not yet filled matches neither case and keeps its text.
        if (_nextChapter == -1 && _data is { } data)
            chapterName.Text = NameOf(ChapterOf(data), Text);
        else if (_nextChapter != -1)
            chapterName.Text = TeaserOf(_nextChapter, Text);
    }

    protected override void OnStart() =>
        Listen(
            () => CorvaleLocalization.OnLanguageChange += OnLanguageChanged,
            () => CorvaleLocalization.OnLanguageChange -= OnLanguageChanged
        );

    /// <summary>
    /// Counts chapters from 1: FirstStageId gives 1, and FirstStageId + 2 gives 3.
    /// </summary>
    private static int ChapterOf(TrialsChapterData data) => data.stageId - GameDataManager.FirstStageId + 1;

    private static string Localized(string key) => CorvaleLocalization.GetCurrentLocalizedText(key);
}
