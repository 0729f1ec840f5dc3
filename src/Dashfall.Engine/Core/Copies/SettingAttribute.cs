namespace Dashfall.Engine;

/// <summary>
/// Marks the stored value of a property as a setting: a copy takes it from its original, as it
/// takes a public field. For a setting whose setter has to tell someone of a change.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class SettingAttribute : Attribute;
