namespace Strikepoint.Engine.Hosting;

/// <summary>
/// The sections subsystems add to the run report. The host adds one to the engine
/// (<c>runtime.AddSystem(sections)</c>); a subsystem registers with
/// <c>runtime.GetSystem&lt;ReportSections&gt;()?.Add(section)</c>, so it also runs where no report is written.
/// </summary>
public sealed class ReportSections
{
    private readonly List<IReportSection> _sections = [];

    /// <summary>The sections in the order they were added.</summary>
    public IReadOnlyList<IReportSection> All => _sections;

    /// <summary>Adds a section; its name must be new and not one of the report's own keys.</summary>
    public void Add(IReportSection section)
    {
        if (RunReport.OwnKeys.Contains(section.Name))
            throw new ArgumentException($"'{section.Name}' is a key of the report itself.", nameof(section));
        foreach (var s in _sections)
        {
            if (s.Name == section.Name)
                throw new ArgumentException($"The report already has a section '{section.Name}'.", nameof(section));
        }
        _sections.Add(section);
    }
}
