using Velmora.Engine.Assets;
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// A control that shows one of its options and, when clicked, lists them all under itself. Choosing an option
/// sets the value and closes the list; a click anywhere else closes it unchanged. The list and a screen-wide
/// blocker behind it are built on the canvas that draws the dropdown, so nothing of that canvas covers them.
/// With a <see cref="Template"/> the list is a copy of it instead, beside it, sorted just above that canvas.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public const string ListName = "Dropdown List";
    public const string BlockerName = "Blocker";

    private readonly List<OptionData> options = new();
    private int value;
    private GameObject? list;
    private GameObject? blocker;

    public sealed class OptionData
    {
        private string text;

        public OptionData(string? text) => this.text = text ?? string.Empty;

        public string Text
        {
            get => text;
            set => text = value ?? string.Empty;
        }
    }

    /// <summary>After changing the list directly, call <see cref="RefreshShownValue"/>.</summary>
    public List<OptionData> Options => options;

    /// <summary>Shows the chosen option's text.</summary>
    [Serialized]
    public Text? CaptionText { get; set; }

    /// <summary>
    /// An inactive child laid out as the open list: a scroll view whose content holds one row, a button with a
    /// text, copied for every option. Without it the list is built plain, as tall as its options.
    /// </summary>
    [Serialized]
    public RectTransform? Template { get; set; }

    /// <summary>Height of one line of the shown list, in canvas units, when there is no template.</summary>
    [Serialized]
    public float ItemHeight { get; set; } = 40f;

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The index of the chosen option; kept within the options, 0 when there are none.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => list != null;

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
            options.Add(new OptionData(text));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null)
            CaptionText.Value = value >= 0 && value < options.Count ? options[value].Text : string.Empty;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Lists the options under the dropdown; nothing happens while it is hidden, without options or outside a canvas.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || options.Count == 0 || GameObject.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var host = canvas.SortingCanvas.RectTransform;
        blocker = UIElements.Create(BlockerName, host.Transform, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        list = Template != null ? BuildFromTemplate(Template, canvas.SortingCanvas) : BuildList(host).GameObject;
    }

    public void Hide()
    {
        Destroy(list);
        Destroy(blocker);
        list = null;
        blocker = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy() => Hide();

    private RectTransform BuildList(RectTransform host)
    {
        // The list hangs from the dropdown's lower edge, as wide as the dropdown, in the host canvas's units.
        Span<Vector3> corners = stackalloc Vector3[4];
        GameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var bottomLeft = host.Transform.InverseTransformPoint(corners[0]);
        var bottomRight = host.Transform.InverseTransformPoint(corners[3]);
        var width = Vector2.Distance(new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2(bottomRight.X, bottomRight.Y));
        var rect = UIElements.Create(ListName, host.Transform, Vector2.Zero, new Vector2(width, options.Count * ItemHeight));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(bottomLeft.X, bottomLeft.Y) - host.Rect.Centre;
        rect.GameObject.AddComponent<Image>();
        float fontSize = CaptionText?.FontSize ?? 24f;
        for (int i = 0; i < options.Count; i++)
            BuildItem(rect, i, fontSize);
        return rect;
    }

    private GameObject BuildFromTemplate(RectTransform template, Canvas host)
    {
        var copy = Instantiate(template.GameObject, template.Transform.Parent, worldPositionStays: false);
        copy.Name = ListName;
        // Above the blocker, which lies on the host canvas; a sorting the template sets for itself comes on top of this.
        var sorting = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        sorting.OverrideSorting = true;
        sorting.SortingLayer = host.SortingLayer;
        sorting.SortingOrder = host.SortingOrder + 1;
        if (copy.GetComponent<ScrollRect>() is { Content: { } content } scroll && content.Transform.Children.Count > 0
            && content.Transform.Children[0].GameObject is var row && row.GetComponent<RectTransform>() is { } rowRect)
        {
            float height = rowRect.Rect.Height;
            for (int i = 0; i < options.Count; i++)
                BuildRow(row, content, i, height);
            row.SetActive(false);
            content.SizeDelta = new Vector2(content.SizeDelta.X, options.Count * height);
            // A few options need less than the template's height: the list ends under the last of them.
            var listRect = copy.GetComponent<RectTransform>()!;
            float spare = (scroll.Viewport ?? listRect).Rect.Height - options.Count * height;
            if (spare > 0f)
                listRect.SizeDelta -= new Vector2(0f, spare);
        }
        copy.SetActive(true);
        return copy;
    }

    private void BuildRow(GameObject template, RectTransform content, int index, float height)
    {
        var row = Instantiate(template, content.Transform, worldPositionStays: false);
        row.Name = $"Item {index}";
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, -index * height);
        if (row.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.Value = options[index].Text;
        (row.GetComponent<Button>() ?? row.AddComponent<Button>()).OnClick.AddListener(() => Choose(index));
        row.SetActive(true);
    }

    private void BuildItem(RectTransform listRect, int index, float fontSize)
    {
        var item = UIElements.Create($"Item {index}", listRect.Transform, Vector2.Zero, Vector2.Zero);
        item.AnchorMin = new Vector2(0f, 1f);
        item.AnchorMax = Vector2.One;
        item.Pivot = new Vector2(0.5f, 1f);
        item.SizeDelta = new Vector2(0f, ItemHeight);
        item.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        item.GameObject.AddComponent<Image>();
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
        var label = UIElements.Create("Label", item.Transform, Vector2.Zero, Vector2.Zero).Stretch(margin: 8f).GameObject.AddComponent<Text>();
        label.RaycastTarget = false;
        label.Color = Color.Black;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Value = options[index].Text;
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int index, bool notify)
    {
        index = Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
        if (index == value)
            return;
        value = index;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(index);
    }
}
