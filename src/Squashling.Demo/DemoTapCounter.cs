using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Demo;

/// <summary>Counts the button's clicks on its caption; the caption's text changes only on a click.</summary>
internal sealed class DemoTapCounter : Behaviour
{
    public Label? caption;

    private int _taps;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    private void OnClick()
    {
        _taps++;
        if (caption is not null)
        {
            caption.text = "Taps: " + _taps;
        }

        Log.Info("Demo button tapped", _taps);
    }
}
