/*
 * Runs the command line and exits with ConfigTool.Run's result.
 */
using config_tool;

return ConfigTool.Run(args, Console.Out, Console.Error);
