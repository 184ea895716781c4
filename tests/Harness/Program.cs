using Harness;

// Usage: Harness kill|signal|fuzz|stray|all [--count N] [--seconds S]
// Counts are small when CI=true and full otherwise; --count sets them. Every run bounds its own time.
return HarnessRun.Start(args);
