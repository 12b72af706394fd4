using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.UI;

/// <summary>
/// Builds UI objects in code with the theme's look. Each helper makes one object with the given name
/// (automation finds objects by name) under <paramref name="parent"/>, with a <see cref="UiRect"/> placed
/// by the layout value, and returns its widget.
/// </summary>
public static class UiFactory
{
    private const float IconShare = 0.6f;
    private const float CaptionPadding = 12f;
    private const float DefaultButtonHeight = 56f;

    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        Canvas canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle that only groups and places its children.</summary>
    public static UiRect Group(Scene scene, Component parent, string name, RectLayout rect) => Create(scene, parent, name, rect);

    public static Panel Panel(Scene scene, Component parent, string name, RectLayout rect, Color? color = null)
    {
        Panel panel = Create(scene, parent, name, rect).GameObject.AddComponent<Panel>();
        panel.Color = color ?? UiTheme.PanelColor;
        panel.Shadow = true;
        return panel;
    }

    public static Label Label(Scene scene, Component parent, string name, RectLayout rect, string text,
        float fontSize = UiTheme.BodySize, TextAlign alignment = TextAlign.MiddleCenter, Color? color = null)
    {
        Label label = Create(scene, parent, name, rect).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? UiTheme.Text;
        label.Outline = true;
        return label;
    }

    /// <summary>A button with a caption, an icon, or both (icon on the left); <paramref name="onClick"/> is its first listener.</summary>
    public static Button Button(Scene scene, Component parent, string name, RectLayout rect, string caption,
        Action? onClick = null, IconShape? icon = null, float fontSize = UiTheme.BodySize)
    {
        UiRect r = Create(scene, parent, name, rect);
        Button button = r.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        // A button stretched on its parent's height has no fixed height to size the icon by.
        float height = rect.AnchorMin.Y == rect.AnchorMax.Y ? rect.Size.Y : DefaultButtonHeight;
        float iconSize = height * IconShare;
        bool hasCaption = caption.Length > 0;
        if (icon is not null)
        {
            RectLayout iconRect = hasCaption
                ? UiRect.Anchor(Anchor.Left, CaptionPadding, 0, iconSize, iconSize)
                : UiRect.Anchor(Anchor.Center, 0, 0, iconSize, iconSize);
            Image(scene, r, "Icon", iconRect, UiTheme.Text, icon);
        }
        if (hasCaption)
        {
            float left = icon is not null ? iconSize + CaptionPadding * 1.5f : CaptionPadding;
            button.Caption = Label(scene, r, "Caption", UiRect.Stretch(left, 0, CaptionPadding, 0), caption, fontSize);
        }
        return button;
    }

    public static Slider Slider(Scene scene, Component parent, string name, RectLayout rect, float min = 0f, float max = 1f, float value = 0f)
    {
        Slider slider = Create(scene, parent, name, rect).GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Image Image(Scene scene, Component parent, string name, RectLayout rect, Color color, IconShape? icon = null)
    {
        Image image = Create(scene, parent, name, rect).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Icon = icon;
        return image;
    }

    public static Image Image(Scene scene, Component parent, string name, RectLayout rect, Texture texture)
    {
        Image image = Image(scene, parent, name, rect, Color.White);
        image.Texture = texture;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// A horizontal scroll view: the object carries the <see cref="UI.ScrollView"/>, its child "Viewport"
    /// clips, and the viewport's child "Content" lines up whatever is added to it, <paramref name="spacing"/> apart.
    /// </summary>
    public static ScrollView ScrollView(Scene scene, Component parent, string name, RectLayout rect, float spacing = 16f)
    {
        UiRect r = Create(scene, parent, name, rect);
        ScrollView view = r.GameObject.AddComponent<ScrollView>();
        UiRect viewport = Create(scene, r, "Viewport", UiRect.Stretch());
        viewport.ClipChildren = true;
        UiRect content = Create(scene, viewport, "Content", new RectLayout(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero));
        StackLayout stack = content.GameObject.AddComponent<StackLayout>();
        stack.Spacing = spacing;
        view.Viewport = viewport;
        view.Content = content;
        return view;
    }

    /// <summary>A caption on the left and the switch on the right of the rectangle.</summary>
    public static Toggle Toggle(Scene scene, Component parent, string name, RectLayout rect, string caption, bool isOn = false)
    {
        UiRect r = Create(scene, parent, name, rect);
        Toggle toggle = r.GameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Caption = Label(scene, r, "Caption", UiRect.Stretch(0, 0, UI.Toggle.MaxSwitchWidth + CaptionPadding, 0), caption, alignment: TextAlign.MiddleLeft);
        return toggle;
    }

    private static UiRect Create(Scene scene, Component parent, string name, RectLayout rect)
    {
        ArgumentNullException.ThrowIfNull(parent);
        UiRect r = scene.CreateObject(name, parent.Transform).AddComponent<UiRect>();
        r.Set(rect);
        return r;
    }
}
