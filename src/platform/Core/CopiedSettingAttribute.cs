namespace Floodwall.Platform;

/// <summary>
/// Marks a public property as a setting that copies of its object take over, as they do public
/// fields. For settings that must act the moment they change (a rigid body turning kinematic),
/// where a field could only be noticed by looking at it again and again.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CopiedSettingAttribute : Attribute
{
}
