namespace ErrandRun.Engine.UI;

/// <summary>A pressable control; a click on it calls <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>The text of the first label below the button, or "".</summary>
    public string Label => Object.GetComponentInChildren<UiText>()?.Text ?? "";

    /// <summary>Clicks the button as the player would: ignored unless it is live and interactable.</summary>
    public bool Click()
    {
        if (!IsLive || !IsInteractableInHierarchy)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    internal override void PointerClick() => Click();
}
