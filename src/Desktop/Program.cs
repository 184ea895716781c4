/*
 * Hands the command line to Launcher.Start and exits with the code it returns.
 */
using Desktop;

return Launcher.Start(args);
