namespace PupHouse.Engine.Animation;

/// <summary>An animator's value of one parameter; the field used follows the parameter's kind.</summary>
internal struct ParameterValue
{
    public float f;
    public int i;
    public bool b;
}
