using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The local store's purchase prompt: the product and its price, with "Approve" and "Cancel". Each question gets
/// exactly one answer: a window hidden without a choice (its Close, another window hiding it) counts as Cancel.
/// </summary>
public class UIStorePromptWindow : UIStandInWindow
{
    public const string WindowName = "StorePrompt";

    private static readonly Color ApproveColor = new(0.24f, 0.55f, 0.34f);
    private static readonly Color CancelColor = new(0.62f, 0.27f, 0.52f);

    private string _productId = string.Empty;
    private string _price = string.Empty;
    private Action<bool>? _answer;

    public Button? ApproveButton { get; private set; }

    public Button? CancelButton { get; private set; }

    /// <summary>A question waits for its answer.</summary>
    public bool IsAsking => _answer != null;

    /// <summary>Shows the prompt for the product; an earlier question still open is answered Cancel first.</summary>
    public void Ask(string productId, string price, Action<bool> answer)
    {
        Answer(false);
        _productId = productId;
        _price = price;
        _answer = answer;
        if (IsShow)
        {
            Refresh();
        }
        else
        {
            Show();
        }
    }

    public void Approve() => AnswerAndHide(true);

    public void Cancel() => AnswerAndHide(false);

    protected override void OnHide()
    {
        base.OnHide();
        Answer(false);
    }

    protected override IEnumerable<string> Describe() =>
    [
        $"Product: {_productId}",
        $"Price: {(string.IsNullOrEmpty(_price) ? "-" : _price)}",
        string.Empty,
        "Approve the purchase?",
    ];

    protected override void Redraw(StandInView view)
    {
        if (ApproveButton == null && view.CloseButton.Transform.Parent is { } panel)
        {
            view.CloseButton.SceneObject.SetActive(false);
            ApproveButton = UiElements.Button("Approve", panel, new Vector2(0.5f, 0f), new Vector2(-140f, 70f), new Vector2(250f, 84f), "Approve", ApproveColor, Approve);
            CancelButton = UiElements.Button("Cancel", panel, new Vector2(0.5f, 0f), new Vector2(140f, 70f), new Vector2(250f, 84f), "Cancel", CancelColor, Cancel);
        }

        base.Redraw(view);
    }

    private void AnswerAndHide(bool approved)
    {
        Answer(approved);
        Hide();
    }

    /// <summary>Hands the answer to the waiting question, once; the callback is forgotten before it runs.</summary>
    private void Answer(bool approved)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(approved);
    }
}
