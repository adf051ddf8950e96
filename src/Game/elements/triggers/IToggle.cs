/// <summary>Level machinery that switches, levers and laser receivers turn on and off.</summary>
public interface IToggle
{
    bool IsOn { get; }
    void ChangeState(bool isOn);
}
