namespace Orvo.Carrom;

/// <summary>The busy popup. Only the members the account code needs; the views' own version replaces this file.</summary>
public class ProcessView : BaseView
{
}
