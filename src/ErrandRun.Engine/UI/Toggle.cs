using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

/// <summary>An on/off switch. Its check mark object is shown while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The object shown while the toggle is on.</summary>
    public SceneObject? CheckMark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            CheckMark?.SetActive(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        CheckMark?.SetActive(value);
    }

    internal override void PointerClick()
    {
        if (IsLive && IsInteractableInHierarchy)
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnCreate() => CheckMark?.SetActive(_isOn);
}
